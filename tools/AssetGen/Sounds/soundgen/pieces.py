"""The game's music. Each function builds one piece and returns (song, looped)."""

from .compose import *  # noqa: F401,F403  (instrument and drum names)
from .compose import Song, STEP, PPQ

# Rhythm cells, one bar each, as (sixteenth, length).
DOT = [(0, 3), (3, 1), (4, 4), (8, 3), (11, 1), (12, 4)]
RUN = [(0, 2), (2, 2), (4, 2), (6, 2), (8, 4), (12, 4)]
QEEQQ = [(0, 4), (4, 2), (6, 2), (8, 4), (12, 4)]
LONG = [(0, 6), (6, 2), (8, 8)]
END = [(0, 4), (4, 4), (8, 8)]
SYNC = [(0, 2), (2, 4), (6, 2), (8, 2), (10, 4), (14, 2)]
SKIP = [(0, 3), (3, 3), (6, 2), (8, 3), (11, 3), (14, 2)]
HOPS = [(0, 2), (4, 2), (6, 2), (8, 2), (12, 2), (14, 2)]
HALVES = [(0, 8), (8, 8)]
WHOLE = [(0, 16)]
PICKUP = [(0, 12), (12, 2), (14, 2)]
# three-four
W_A = [(0, 4), (4, 4), (8, 4)]
W_B = [(0, 6), (6, 2), (8, 4)]
W_C = [(0, 8), (8, 2), (10, 2)]
W_D = [(0, 2), (2, 2), (4, 4), (8, 4)]
W_END = [(0, 12)]

# Phrase plan of eight bars: bar 2 and bar 6 answer bar 0, which is what makes
# a tune stick after one hearing.
ANSWER = [None, None, 0, None, None, None, 0, None]


def phrase(song, part, bar, cells, low, high, **kw):
    return song.melody(part, bar, cells, low, high, source=ANSWER, **kw)


def home():
    s = Song(108, 65, seed=101)
    a = s.progression(["I", "vi", "IV", "V", "I", "vi", "ii V", "I"])
    s.progression(["I", "vi", "IV", "V", "I", "vi", "ii V", "I"])
    b = s.progression(["IV", "V", "iii", "vi", "ii", "V", "IV", "V7"])
    lead = s.part("marimba", MARIMBA, 112, 50, level=0)
    flute = s.part("flute", FLUTE, 92, 60, level=-2)
    uke = s.part("uke", NYLON, 78, 40, pan=40, level=-9)
    glock = s.part("glock", GLOCK, 62, 70, pan=90, level=-13)
    bass = s.part("bass", ACBASS, 100, 20, level=-5)
    m = phrase(s, lead, a, [DOT, QEEQQ, None, LONG, RUN, SYNC, None, END], 65, 86)
    s.replay(lead, a + 8, m[:6], vel=92)
    s.replay(flute, a + 8, m[:6], shift=2, vel=80)
    phrase(s, lead, a + 14, [QEEQQ, END], 65, 86)
    phrase(s, flute, b, [LONG, HALVES, None, LONG, QEEQQ, LONG, None, PICKUP], 72, 88, vel=84, legato=1.0)
    s.comp(uke, (0, s.bars), "strum", centre=60, vel=58)
    s.sprinkle(glock, (8, s.bars), centre=86, density=0.2)
    s.bass(bass, (0, s.bars), "bounce", low=36)
    s.drums.level = -11
    s.drums_pattern((0, s.bars), "light", crash_at=())
    return s, True


def shop():
    s = Song(126, 62, seed=202)
    a = s.progression(["I", "IV", "V", "I", "vi", "ii", "V", "I"])
    b = s.progression(["IV", "I", "IV", "V", "iii", "vi", "ii", "V7"])
    a2 = s.progression(["I", "IV", "V", "I", "vi", "ii", "V", "I"])
    xylo = s.part("xylo", XYLO, 108, 50, level=0)
    steel = s.part("steel", STEELDRUM, 96, 50, pan=80, level=-1)
    pizz = s.part("pizz", PIZZ, 84, 40, pan=44, level=-9)
    glock = s.part("glock", GLOCK, 58, 60, pan=90, level=-11)
    bass = s.part("bass", FINGERBASS, 100, 20, level=-5)
    m = phrase(s, xylo, a, [HOPS, SKIP, None, LONG, RUN, SYNC, None, END], 74, 93)
    phrase(s, steel, b, [SYNC, QEEQQ, None, LONG, DOT, RUN, None, PICKUP], 69, 88)
    s.replay(xylo, a2, m, vel=96)
    s.replay(glock, a2, m, vel=54, octave=1)
    s.comp(pizz, (0, s.bars), "offbeat", centre=64, vel=70)
    s.sprinkle(glock, (0, 16), centre=88, density=0.18)
    s.bass(bass, (0, s.bars), "bounce", low=38)
    s.drums.level = -7
    s.drums_pattern((0, s.bars), "pop", crash_at=(0, 16))
    return s, True


def _drumroll(tempo, key, seed, brass, sixteenths):
    s = Song(tempo, key, seed=seed)
    s.drums.level = 0
    s.progression(["I", "ii", "iii", "IV", "V", "vi", "IV", "V7"])
    strings = s.part("tremolo", TREMOLO, 92, 50, level=-4)
    glock = s.part("glock", GLOCK, 70, 60, pan=88, level=-6)
    timp = s.part("timpani", TIMPANI, 104, 40, level=-6)
    bass = s.part("bass", PIZZ, 90, 30, level=-8)
    horns = s.part("brass", BRASS, 86, 50, level=-4) if brass else None
    s.comp(strings, (0, s.bars), "pad", centre=67, vel=58, count=4)
    s.arpeggio(glock, (0, s.bars), centre=84, vel=58, rate=1 if sixteenths else 2, pattern=(0, 1, 2, 3))
    s.bass(bass, (0, s.bars), "octave", low=38, vel=80)
    for bar in range(s.bars):
        build = (bar % 4) / 3.0
        n = 32
        for k in range(n):
            v = int(38 + 50 * build + 14 * k / n)
            s.drums.add(s.tick(bar, 0) + k * STEP // 2, STEP // 2, SNARE, v)
            if k % 2 == 0:
                timp.add(s.tick(bar, 0) + k * STEP // 2, STEP // 2, s.key - 24 if bar % 4 < 2 else s.key - 17, v - 6)
        if horns:
            for p in s.voicing(s.chord_at(bar, 0), 62, 3):
                horns.add(s.tick(bar, 0), STEP * 3, p, 84 + bar % 4 * 6)
                horns.add(s.tick(bar, 6), STEP * 2, p, 70 + bar % 4 * 6)
        s.drum_bar(bar, [(0, KICK, 86), (8, KICK, 70)] + ([(0, CRASH, 70)] if bar % 4 == 0 else []))
    return s


def gacha_1():
    return _drumroll(120, 60, 301, brass=False, sixteenths=False), True


def gacha_5():
    return _drumroll(132, 62, 302, brass=True, sixteenths=False), True


def gacha_10():
    return _drumroll(148, 64, 303, brass=True, sixteenths=True), True


def rankup():
    s = Song(120, 60, seed=404)
    s.progression(["I", "IV V", "I", "I"])
    tpt = s.part("trumpet", TRUMPET, 112, 50, level=0)
    brass = s.part("brass", BRASS, 96, 50, level=-4)
    glock = s.part("glock", GLOCK, 80, 70, pan=88, level=-7)
    timp = s.part("timpani", TIMPANI, 108, 40, level=-6)
    strings = s.part("strings", STRINGS, 84, 60, level=-8)
    T3 = PPQ // 3
    line = [(0, T3, 67), (T3, T3, 67), (2 * T3, T3, 67), (PPQ, PPQ, 72), (2 * PPQ, PPQ // 2, 67),
            (5 * PPQ // 2, PPQ // 2, 72), (3 * PPQ, PPQ, 76),
            (4 * PPQ, PPQ // 2, 74), (9 * PPQ // 2, PPQ // 2, 76), (5 * PPQ, PPQ, 77),
            (6 * PPQ, PPQ // 2, 79), (13 * PPQ // 2, PPQ // 2, 77), (7 * PPQ, PPQ, 74),
            (8 * PPQ, 6 * PPQ, 79)]
    for t, d, p in line:
        tpt.add(t, int(d * 0.92), p, 104 if d >= PPQ else 94)
        glock.add(t, d, p + 12, 70)
    for bar, chord in [(0, ["I"]), (1, ["IV", "V"]), (2, ["I"])]:
        for s0, c in s.chords[bar]:
            for p in s.voicing(c, 60, 4):
                brass.add(s.tick(bar, s0), STEP * (8 if bar == 1 else 14), p, 86)
                strings.add(s.tick(bar, s0), STEP * (8 if bar == 1 else 24), p - 12, 70)
    for k in range(16):
        timp.add(s.tick(2, 0) - (16 - k) * STEP // 2, STEP // 2, 48, 50 + k * 3)
    timp.add(s.tick(2, 0), STEP * 8, 36, 110)
    for k, p in enumerate([72, 76, 79, 84, 88, 91, 96]):
        glock.add(s.tick(2, 4) + k * STEP // 2, STEP * 6, p, 74)
    s.drums.level = -6
    s.drum_bar(0, [(4, KICK, 90), (12, KICK, 90)])
    s.drum_bar(2, [(0, CRASH, 100), (0, KICK, 100)])
    s.bars = 3
    return s, False


def play():
    s = Song(138, 60, seed=505)
    a = s.progression(["I", "V", "vi", "IV", "I", "V", "IV V", "I"])
    s.progression(["I", "V", "vi", "IV", "I", "V", "IV V", "I"])
    b = s.progression(["vi", "IV", "I", "V", "vi", "IV", "ii", "V7"])
    s.progression(["I", "V", "vi", "IV", "I", "V", "IV V", "I"])
    lead = s.part("marimba", MARIMBA, 112, 40, level=0)
    glock = s.part("glock", GLOCK, 70, 50, pan=84, level=-9)
    flute = s.part("flute", PICCOLO, 84, 50, pan=70, level=-2)
    kal = s.part("kalimba", KALIMBA, 78, 40, pan=40, level=-11)
    pizz = s.part("pizz", PIZZ, 76, 30, pan=50, level=-10)
    bass = s.part("bass", FINGERBASS, 104, 20, level=-5)
    m = phrase(s, lead, a, [SKIP, RUN, None, LONG, SYNC, DOT, None, END], 67, 88)
    s.replay(lead, a + 8, m)
    s.replay(glock, a + 8, m, octave=1, vel=64)
    phrase(s, flute, b, [LONG, SYNC, None, HALVES, QEEQQ, RUN, None, PICKUP], 76, 93, vel=80)
    s.replay(lead, b + 8, m)
    s.replay(flute, b + 8, m, shift=2, vel=70)
    s.arpeggio(kal, (0, s.bars), centre=72, vel=54, rate=2, pattern=(0, 2, 1, 3, 2, 1, 0, 2))
    s.comp(pizz, (8, s.bars), "offbeat", centre=62, vel=62)
    s.bass(bass, (0, s.bars), "bounce", low=36)
    s.drums.level = -7
    s.drums_pattern((0, s.bars), "pop", crash_at=(0, 16))
    return s, True


def delivery():
    s = Song(150, 67 - 12, seed=606)
    a = s.progression(["vi", "IV", "I", "V", "vi", "IV", "I", "V"])
    b = s.progression(["IV", "V", "iii", "vi", "ii", "V", "I", "V7"])
    s.progression(["vi", "IV", "I", "V", "vi", "IV", "I", "V"])
    s.progression(["IV", "V", "iii", "vi", "ii", "V", "I", "I"])
    xylo = s.part("xylo", XYLO, 110, 40, level=0)
    pan = s.part("panflute", PANFLUTE, 92, 50, pan=76, level=-2)
    brass = s.part("brass", BRASS, 76, 40, pan=50, level=-9)
    guitar = s.part("guitar", STEELGTR, 70, 30, pan=36, level=-11)
    bass = s.part("bass", PICKBASS, 104, 10, level=-4)
    m = phrase(s, xylo, a, [SYNC, SKIP, None, LONG, RUN, SYNC, None, LONG], 74, 94)
    n = phrase(s, pan, b, [QEEQQ, LONG, None, HALVES, DOT, RUN, None, PICKUP], 74, 91, vel=86)
    s.replay(xylo, a + 16, m)
    s.replay(pan, a + 16, m, shift=-2, octave=-1, vel=72)
    s.replay(pan, b + 16, n[:7], vel=86)
    s.replay(xylo, b + 23, [[(0, 4, 7), (4, 4, 9), (8, 8, 11)]], octave=1)
    s.comp(brass, (0, s.bars), "charleston", centre=62, vel=62)
    s.arpeggio(guitar, (0, s.bars), centre=60, vel=50, rate=2, pattern=(0, 1, 2, 1))
    s.bass(bass, (0, s.bars), "drive", low=36)
    s.drums.level = -6
    s.drums_pattern((0, s.bars), "drive", crash_at=(0, 16))
    return s, True


def fever():
    s = Song(170, 62, seed=707)
    a = s.progression(["I", "V", "vi", "IV", "I", "V", "IV", "V"])
    s.progression(["I", "V", "vi", "IV", "I", "V", "IV", "V"])
    b = s.progression(["IV", "V", "iii", "vi", "IV", "V", "I", "V7"])
    steel = s.part("steel", STEELDRUM, 108, 40, level=0)
    glock = s.part("glock", GLOCK, 76, 50, pan=88, level=-3)
    celesta = s.part("celesta", CELESTA, 80, 40, pan=40, level=-10)
    brass = s.part("brass", BRASS, 78, 40, level=-10)
    bass = s.part("bass", FINGERBASS, 104, 10, level=-4)
    m = phrase(s, steel, a, [RUN, SYNC, None, LONG, SKIP, RUN, None, HALVES], 74, 93)
    s.replay(glock, a, m, octave=1, vel=60)
    s.replay(steel, a + 8, m)
    s.replay(glock, a + 8, m, octave=1, vel=60)
    phrase(s, glock, b, [SYNC, RUN, None, LONG, SKIP, SYNC, None, PICKUP], 79, 96, vel=86)
    s.arpeggio(celesta, (0, s.bars), centre=76, vel=58, rate=1, pattern=(0, 1, 2, 3, 2, 1))
    s.comp(brass, (8, s.bars), "offbeat", centre=64, vel=60)
    s.bass(bass, (0, s.bars), "octave", low=38)
    s.drums.level = -6
    s.drums_pattern((0, s.bars), "fever", crash_at=(0, 8, 16))
    return s, True


def result():
    s = Song(96, 63, seed=808)
    a = s.progression(["I", "iii", "IV", "V", "vi", "ii", "IV V", "I"])
    s.progression(["I", "iii", "IV", "V", "vi", "ii", "IV V", "I"])
    s.progression(["I"])
    vibes = s.part("vibes", VIBES, 110, 60, level=0)
    flute = s.part("flute", FLUTE, 90, 60, pan=74, level=-1)
    harp = s.part("harp", HARP, 74, 60, pan=44, level=-9)
    pad = s.part("strings", SLOWSTRINGS, 62, 70, level=-11)
    bass = s.part("bass", ACBASS, 96, 30, level=-6)
    m = phrase(s, vibes, a, [LONG, QEEQQ, None, HALVES, DOT, QEEQQ, None, END], 67, 87)
    s.replay(flute, a + 8, m[:7], vel=84, legato=1.0)
    s.replay(vibes, a + 8, m[:7], shift=-2, vel=76)
    s.replay(flute, a + 15, [[(0, 4, 4), (4, 4, 2), (8, 8, 0)]], vel=84, legato=1.0)
    s.replay(vibes, a + 16, [[(0, 16, 7)]], vel=84)
    s.arpeggio(harp, (0, 16), centre=60, vel=56, rate=2, pattern=(0, 1, 2, 3, 2, 1, 2, 1))
    s.comp(pad, (0, s.bars), "pad", centre=58, vel=52, count=4)
    s.bass(bass, (0, 16), "walk", low=36)
    s.bass(bass, (16, 17), "pulse", low=36)
    s.drums.level = -12
    s.drums_pattern((0, 16), "brush")
    s.drum_bar(16, [(0, KICK, 64), (0, RIDE, 50), (0, TRI_OPEN, 50)])
    return s, False


def boot():
    s = Song(88, 67, seed=909)
    a = s.progression(["I", "IV", "I", "V", "vi", "IV", "ii V", "I"])
    s.progression(["IV", "V", "iii", "vi", "ii", "V", "IV V", "I"])
    s.progression(["I"])
    box = s.part("musicbox", MUSICBOX, 112, 70, level=0)
    celesta = s.part("celesta", CELESTA, 74, 60, pan=44, level=-9)
    pad = s.part("strings", SLOWSTRINGS, 58, 80, level=-10)
    bass = s.part("bass", PIZZ, 84, 40, level=-8)
    m = phrase(s, box, a, [LONG, QEEQQ, None, HALVES, DOT, LONG, None, END], 79, 96, vel=86)
    phrase(s, box, a + 8, [QEEQQ, LONG, None, HALVES, LONG, QEEQQ, None, END], 79, 96, vel=86)
    s.replay(box, a + 16, [[(0, 16, 14)]], vel=80)
    s.arpeggio(celesta, (0, 16), centre=67, vel=50, rate=2, pattern=(0, 1, 2, 3, 2, 1, 2, 1))
    s.comp(pad, (0, s.bars), "pad", centre=60, vel=46, count=3)
    s.bass(bass, (0, 16), "pulse", low=40, vel=76)
    s.bass(bass, (16, 17), "pulse", low=40, vel=70)
    s.drums.level = -16
    for bar in range(0, 16, 2):
        s.drum_bar(bar, [(0, TRI_OPEN, 36)])
    s.drum_bar(16, [(0, TRI_OPEN, 44)])
    return s, False


def tutorial():
    s = Song(138, 65, seed=1010, beats=3)
    a = s.progression(["I", "I", "IV", "I", "ii", "V", "V7", "I"])
    s.progression(["I", "I", "IV", "I", "ii", "V", "V7", "I"])
    b = s.progression(["vi", "vi", "IV", "I", "ii", "V", "I", "V"])
    s.progression(["IV", "IV", "I", "vi", "ii", "V", "V7", "I"])
    clar = s.part("clarinet", CLARINET, 106, 60, level=0)
    oboe = s.part("oboe", OBOE, 90, 60, pan=74, level=-1)
    glock = s.part("glock", GLOCK, 70, 70, pan=88, level=-8)
    harp = s.part("harp", HARP, 84, 50, pan=44, level=-8)
    tuba = s.part("tuba", TUBA, 92, 30, level=-6)
    m = phrase(s, clar, a, [W_B, W_A, None, W_C, W_D, W_A, None, W_END], 65, 84, contour=[0, 1, 1, 2, 3, 3, 1, 0])
    s.replay(clar, a + 8, m[:7])
    s.replay(glock, a + 8, m[:7], octave=2, vel=62)
    s.replay(clar, a + 15, [[(0, 12, 0)]])
    n = phrase(s, oboe, b, [W_C, W_A, None, W_END, W_D, W_B, None, W_END], 69, 86, vel=86)
    s.replay(oboe, b + 8, n[:7], shift=-2, vel=86)
    s.replay(glock, b + 8, n[:7], octave=1, vel=60)
    s.replay(oboe, b + 15, [[(0, 12, 0)]], vel=86)
    s.comp(harp, (0, s.bars), "waltz", centre=62, vel=60)
    s.bass(tuba, (0, s.bars), "oompah", low=36, vel=84)
    s.drums.level = -14
    s.drums_pattern((0, s.bars), "waltz", fills=False)
    return s, True


PIECES = {"boot": boot, "home": home, "shop": shop, "gacha_1": gacha_1, "gacha_5": gacha_5,
          "gacha_10": gacha_10, "rankup": rankup, "play": play, "delivery": delivery,
          "fever": fever, "result": result, "tutorial": tutorial}
