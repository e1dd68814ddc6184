using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The header strip over every tab: the restaurant rank (a tap shows the rank card), the まるコイン balance and
/// the hearts with the time to the next one. A screen canvas, so it stays put while the camera moves.
/// </summary>
public static class HeaderBar
{
    public const int SORT = 50;
    public const float HEIGHT = 104;
    public static readonly TextStyle Figure = Theme.Body.Sized(30).Outlined(Theme.White, 2);

    public static GameObject build(SceneController scene, MenuController c, IndicateController badges)
    {
        var root = Ui.ScreenCanvas("TopMenu", SORT);
        var bar = Ui.Picture(root.transform, "Header", new Box(0, Share.SCREEN_H / 2 - HEIGHT / 2, Share.SCREEN_W, HEIGHT), "Sprites/Home/header");
        var t = bar.transform;

        var rank = Ui.PictureButton(t, "Rank", new Box(-222, -4, 160, 56), "Sprites/Home/Header/plate");
        rank.GetComponent<Image>().type = ImageType.Sliced;
        rank.onClick += c.OnClickHeaderShowRank;
        Ui.Picture(rank.transform, "Mark", new Box(-66, 2, 70, 64), "Sprites/Home/Header/rank");
        Ui.Label(rank.transform, "Label", new Box(2, 0, 80, 40), Theme.Small.Sized(20), "ランク");
        scene._textRank = Ui.Label(rank.transform, "TextRank", new Box(54, 0, 50, 44), Figure.Sized(32), "1");
        badges._indicateHeader[0] = HomeLayout.badge(rank.transform, 74, 22);

        var coin = Ui.Picture(t, "Coin", new Box(-12, -4, 220, 56), "Sprites/Home/Header/plate", sliced: true);
        Ui.Picture(coin.transform, "Icon", new Box(-100, 0, 56, 56), "Sprites/UI/coin");
        scene._textCoin = Ui.Label(coin.transform, "TextCoin", new Box(14, 0, 170, 44), Figure.Aligned(TextAnchor.MiddleRight), "0");
        scene._textCoin.bestFit = true;

        var hearts = Ui.Picture(t, "Stamina", new Box(208, -4, 200, 56), "Sprites/Home/Header/plate", sliced: true);
        Ui.Picture(hearts.transform, "Icon", new Box(-90, 0, 56, 56), "Sprites/UI/heart");
        scene._textStamina = Ui.Label(hearts.transform, "TextStamina", new Box(-30, 0, 70, 44), Figure, "FULL");
        scene._textStamina.bestFit = true;
        scene._textStaminaTime = Ui.Label(hearts.transform, "TextStaminaTime", new Box(50, 0, 90, 44), Figure.Sized(26).Coloured(Color.FromHex("#e0507e")), "--:--");
        return root;
    }
}
