"""Which clip sits at which index of each scene's lists. The game's sound
manager fills the scene's music, effect and voice lists from sounds.tsv in
this order; the indices are the scene's Globals constants."""

B, S, V = "Sounds/bgm/", "Sounds/se/", "Sounds/voice/"

COMMON = [("SE_TAP", S + "tap.ogg"), ("SE_CANCEL", S + "cancel.ogg"), ("SE_POPUP", S + "popup.ogg")]
DISH_TYPES = ("main", "side", "drink", "dessert")
RARITIES = ("n", "r", "sr")
NOTES = [("SE_PLAY_DO", "c5"), ("SE_PLAY_RE", "d5"), ("SE_PLAY_MI", "e5"), ("SE_PLAY_FA", "f5"),
         ("SE_PLAY_SO", "g5"), ("SE_PLAY_RA", "a5"), ("SE_PLAY_SI", "b5"), ("SE_PLAY_DO_HIGH", "c6")]


def dish_voice(rarity, kind):
    return V + "dish_%s_%s.ogg" % (RARITIES[rarity], DISH_TYPES[kind])


def _dish_voices():
    out = []
    for k in range(12):
        rarity, kind = divmod(k, 4)  # index 13 + rarity * 4 + type
        out.append(("SE_MENU_END" if k == 11 else "SE_MENU_%d" % k, dish_voice(rarity, kind)))
    return out


# scene -> list -> [(name, file)], in index order
SCENES = {
    "Startup": {
        "bgm": [("BGM", B + "boot.ogg")],
        "se": COMMON,
    },
    "Menu": {
        "bgm": [("BGM", B + "home.ogg"), ("BGM_GATYA", B + "shop.ogg"), ("BGM_GATYA_1", B + "gacha_1.ogg"),
                ("BGM_GATYA_5", B + "gacha_5.ogg"), ("BGM_GATYA_10", B + "gacha_10.ogg"),
                ("BGM_RANKUP", B + "rankup.ogg")],
        "se": COMMON + [("SE_GATYA_PUT", S + "gacha_put.ogg"), ("SE_GATYA_OPEN", S + "gacha_open.ogg"),
                        ("SE_GATYA_N", S + "gacha_n.ogg"), ("SE_GATYA_R", S + "gacha_r.ogg"),
                        ("SE_GATYA_SR", S + "gacha_sr.ogg"), ("SE_CLEAR", S + "clear.ogg"),
                        ("SE_MENU", S + "menu.ogg"), ("SE_MOVE", S + "move.ogg"),
                        ("SE_STAGESELECT", S + "stage_select.ogg"), ("SE_MARUCOIN", S + "coin.ogg")]
        + _dish_voices(),
    },
    "Play": {
        # 0 normal play (home play and deliveries), 1 a driving delivery tune, 2 fever
        "bgm": [("BGM", B + "play.ogg"), ("BGM_DELIVERY", B + "delivery.ogg"), ("BGM_FEVER", B + "fever.ogg")],
        "se": [("SE_PLAY_FLY", S + "fly.ogg"), ("SE_PLAY_HIT", S + "hit.ogg"), ("SE_PLAY_PUSH", S + "push.ogg"),
               ("SE_PLAY_SELECT", S + "select.ogg")]
        + [(name, S + "note_%s.ogg" % note) for name, note in NOTES]
        + COMMON + [("SE_ITEM", S + "item.ogg"), ("SE_COUNTDOWN", S + "countdown.ogg"),
                    ("SE_COINBOY", S + "coinboy.ogg")],
    },
    "Result": {
        "bgm": [("BGM", B + "result.ogg")],
        "se": COMMON + [("SE_NEWRECORD", S + "newrecord.ogg"), ("SE_LEVELUP", S + "levelup.ogg")],
    },
    "Tutorial": {
        "bgm": [("BGM_TUTRIAL", B + "tutorial.ogg"), ("BGM_DELIVERY", B + "delivery.ogg")],
        "se": COMMON + [("SE_PAGE", S + "page.ogg")],
    },
}

# Pieces that are made to play once (the scenes start them without looping).
ONCE = {"boot", "rankup", "result"}


def rows():
    for scene, lists in SCENES.items():
        for kind in ("bgm", "se", "voice"):
            for index, (name, path) in enumerate(lists.get(kind, [])):
                stem = path.rsplit("/", 1)[1][:-4]
                loop = 1 if kind == "bgm" and stem not in ONCE else 0
                yield scene, kind, index, name, path, loop


def files():
    seen = []
    for row in rows():
        if row[4] not in seen:
            seen.append(row[4])
    return seen


def write(path):
    with open(path, "w", newline="\n") as f:
        f.write("# scene\tlist\tindex\tname\tfile\tloop\n")
        for row in rows():
            f.write("\t".join(str(x) for x in row) + "\n")
