using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The pieces of the reveal: the opening effect, the revealed dish or ticket and its labels.</summary>
public static class RevealParts
{
    public const float DISH_Y = 150;
    public const string PATH = "Sprites/Shop/Reveal/";
    private static readonly TextStyle NameStyle = Theme.Title.Sized(36).Outlined(Color.FromHex("#c9557c"), 3);
    private static readonly TextStyle LevelStyle = Theme.Body.Sized(40).Outlined(Theme.White, 3);

    public static Image image(string name, Transform parent, string path, float x, float y, float w, float h) =>
        Ui.Picture(parent, name, new Box(x, y, w, h), path);

    private static RevealMotion motion(Image img, float spin, float pulse = 0, float rate = 1.5f)
    {
        var m = img.gameObject.AddComponent<RevealMotion>();
        m.spin = spin;
        m.pulse = pulse;
        m.rate = rate;
        return m;
    }

    /// <summary>
    /// The opening: star clouds behind, sparkles, a spin, glitter, the cloche of the rarity lifting off, a flash,
    /// a glint and star clouds in front. Returns its root, which the reveal destroys when the dish appears.
    /// </summary>
    public static GameObject opening(Transform parent, int rare)
    {
        var root = Ui.Rect(parent, "Opening", new Box(0, DISH_Y, 10, 10));
        var t = root.transform;
        var back = image("StarCloudBack", t, PATH + "starcloud/0", -30, 150, 480, 270);
        Tween.MoveBy(back.gameObject, new TweenArgs(0, 40) { time = 1.5f, isLocal = true });
        motion(image("Star_pa", t, PATH + "grit", 0, 0, 520, 520), 30, 0.08f, 2);
        motion(image("KuruKuru", t, PATH + "kurukuru", 0, 0, 560, 560), 120);
        motion(image("Grit", t, PATH + "grit", 0, 0, 420, 420), -60, 0.1f, 3);
        var cloche = image("Cloche", t, PATH + "cloche/" + rare, 0, 0, 320, 320);
        Tween.PunchScale(cloche.gameObject, new TweenArgs(0.12f, -0.1f) { time = 0.8f });
        Tween.MoveBy(cloche.gameObject, new TweenArgs(0, 260) { time = 0.5f, delay = 0.9f, easeType = Ease.InBack, isLocal = true });
        var flash = image("Flashout", t, PATH + "flash", 0, 0, 900, 900);
        flash.color = new Color(1, 1, 1, 0);
        Tween.FadeTo(flash.gameObject, 1, 0.25f, 1.15f);
        motion(image("Pika", t, PATH + "pika", 110, 110, 140, 140), 90, 0.3f, 2);
        var front = image("StarCloudFront", t, PATH + "starcloud/1", 40, -190, 400, 225);
        front.color = new Color(1, 1, 1, 0.9f);
        Tween.MoveBy(front.gameObject, new TweenArgs(0, -40) { time = 1.5f, isLocal = true });
        return root;
    }

    /// <summary>The revealed result: medal and type badge for a dish, glitter, a spin, its picture and sparkles.</summary>
    public static void dish(Transform parent, Transform canvas, RevealCard card)
    {
        if (!card.isTicket)
        {
            var medal = image("Medal", parent, PATH + "medal/" + card.rare, 0, DISH_Y, 440, 440);
            motion(medal, 0, 0.03f, 0.8f);
            image("Type", canvas, "Sprites/UI/Type/" + card.type, -190, DISH_Y + 190, 132, 48);
        }
        motion(image("Grit", parent, PATH + "grit", 0, DISH_Y, 480, 480), 20, 0.06f, 1);
        motion(image("KuruKuru", parent, PATH + "kurukuru", 0, DISH_Y, 600, 600), 40);
        var top = image("Top", parent, picture(card), 0, DISH_Y, 320, 320);
        Tween.PunchScale(top.gameObject, new TweenArgs(0.25f, 0.25f) { time = 0.8f });
        motion(image("Pika", parent, PATH + "pika", 130, DISH_Y + 120, 120, 120), 60, 0.35f, 1.6f);
        motion(image("Pika2", parent, PATH + "pika", -150, DISH_Y - 90, 90, 90), -80, 0.35f, 1.2f).phase = 0.5f;
        if (card.isTicket) name(canvas, card.name);
    }

    /// <summary>The big picture of a result: the dish's top picture, or the ticket's.</summary>
    public static string picture(RevealCard card) => card.isTicket
        ? (card.id == GacyaController.TICKET_G ? "Sprites/Marbles/Ticket/regular" : "Sprites/Marbles/Ticket/premium")
        : Share.getMenuPathTop(card.id, -1);

    private static void name(Transform canvas, string text)
    {
        var plate = TabPictures.Sliced(canvas, "Name", new Box(0, -150, 560, 96), PATH + "name");
        var label = Ui.Label(plate.transform, "Text", new Box(0, 6, 440, 70), NameStyle, text);
        label.bestFit = true;
    }

    /// <summary>The name, then "New" and the first bonus, or "EX" and the level from → to ("MAX" at the top).</summary>
    public static void labels(Transform canvas, RevealCard card)
    {
        name(canvas, card.name);
        image("Line", canvas, PATH + "line", 0, -300, 520, 28).color = Color.FromHex("#ffb3cc");
        if (card.isNew)
        {
            image("LabelNew", canvas, PATH + "new", -170, -238, 170, 72);
            var greet = image("Hajimemashita", canvas, PATH + "hajimemashita", 0, DISH_Y + 250, 440, 120);
            Tween.PunchScale(greet.gameObject, Share.hashPopup());
            var dp = Ui.Rect(canvas, "LabelDP", new Box(70, -238, 260, 70));
            image("Icon", dp.transform, "Sprites/UI/dp", -95, 0, 60, 60);
            Ui.Label(dp.transform, "Text", new Box(30, 0, 190, 64), Theme.Number.Sized(44).Aligned(TextAnchor.MiddleLeft), card.bonusText);
            return;
        }
        image("LabelEX", canvas, PATH + "ex", -200, -238, 140, 72);
        var tastier = image("Oishikunarimashita", canvas, PATH + "oishiku", 0, DISH_Y + 250, 480, 120);
        Tween.PunchScale(tastier.gameObject, Share.hashPopup());
        string to = card.toMax ? "<color=#ffd23fff>MAX</color>" : card.levelToText;
        Ui.Label(canvas, "LabelLvTo", new Box(60, -238, 340, 64), LevelStyle, card.levelFromText + " → " + to);
        if (card.toMax)
        {
            var up = image("Revolution", canvas, PATH + "revolution", 0, -390, 400, 108);
            Tween.PunchScale(up.gameObject, Share.hashPopup());
        }
    }

    public static void tapHint(Transform canvas)
    {
        var hint = image("Tap", canvas, PATH + "tap", 0, -470, 300, 64);
        motion(hint, 0, 0.05f, 1.2f);
    }
}
