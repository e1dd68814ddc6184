using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>A delivery area's trophy card: the area's average stars, the guests' satisfaction and the difficulty.</summary>
public sealed class PopupTrophy : PopupBase
{
    public static readonly string[] DIFFICULTY = { "レベル：やさしい", "レベル：ふつう", "レベル：むずかしい", "レベル：やさしい～むずかしい" };
    public const int STARS = 5;

    public Text _textEval, _textDifficult;
    public Image[] _imageStars = new Image[STARS];
    public Sprite[] _spriteStars;
    public Image _imageSatisfy;
    public Sprite[] _spriteSatisfy;
    private bool filled;

    protected override int openSound => Globals.SE_POPUP;

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            int area = BackupData.param.area;
            float a = StageData.getPointAverage(area);
            if (_textEval != null) _textEval.text = a.ToString("0.0", CultureInfo.InvariantCulture);
            var kinds = stars(a, _imageStars.Length);
            for (int i = 0; i < _imageStars.Length; i++)
                if (_imageStars[i] != null) _imageStars[i].sprite = _spriteStars[kinds[i]];
            if (_imageSatisfy != null && _spriteSatisfy.Length > 0) _imageSatisfy.sprite = _spriteSatisfy[Math.Clamp(area, 0, _spriteSatisfy.Length - 1)];
            if (_textDifficult != null) _textDifficult.text = DIFFICULTY[Math.Clamp(area, 0, DIFFICULTY.Length - 1)];
        }
        base.Update();
    }

    /// <summary>Per star: 2 full, 1 half, 0 empty, from the average (2.5 → full, full, half, empty, empty).</summary>
    public static int[] stars(float average, int count)
    {
        var result = new int[count];
        int k = (int)(2 * average);
        for (int i = 0; i < count; i++)
        {
            result[i] = k >= 2 ? 2 : k == 1 ? 1 : 0;
            k = Math.Max(k - 2, 0);
        }
        return result;
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupTrophy", new PopupLook(560, 600, title: "エリアの ひょうか", yes: "とじる"), parent);
        var popup = p.root.AddComponent<PopupTrophy>();
        popup._spriteStars = new[] { Theme.Sprite("Sprites/Home/Trophy/star/empty"), Theme.Sprite("Sprites/Home/Trophy/star/half"), Theme.Sprite("Sprites/Home/Trophy/star/full") };
        popup._spriteSatisfy = HomeLayout.Sprites("Sprites/Home/Trophy/satisfy/", 4);
        popup._imageSatisfy = Ui.Picture(p.frame, "Satisfy", new Box(0, 150, 120, 120), null);
        popup._textEval = Ui.Label(p.frame, "TextEval", new Box(0, 50, 300, 70), Theme.Number.Sized(60), "");
        for (int i = 0; i < STARS; i++)
            popup._imageStars[i] = Ui.Picture(p.frame, "Star" + i, new Box(-160 + i * 80, -25, 72, 72), null);
        popup._textDifficult = Ui.Label(p.frame, "TextDifficult", new Box(0, -100, 460, 44), Theme.Body.Sized(28), "");
        p.yes.onClick += popup.finish;
        return p.root;
    }
}
