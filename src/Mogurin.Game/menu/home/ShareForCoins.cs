using System.Collections;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The camera button: a picture of the home without its buttons, header and bar, handed to the share sheet
/// with the tag line and the link. On the desktop the sheet copies the text and link to the clipboard and the
/// picture is kept as a time-stamped PNG under the data folder's screenshots/; a short notice says so. The
/// day's 1,000 coins come with the first share of the day, whatever the player does next.
/// </summary>
public sealed class ShareForCoins
{
    public const string NOTICE = "シェアする ぶんと リンクを コピーしました。\n写真は screenshots フォルダに ほぞんしました";

    private readonly MenuController c;
    private readonly HomeTab home;
    public bool running { get; private set; }
    /// <summary>Where the last picture went.</summary>
    public string imagePath { get; private set; }

    public ShareForCoins(MenuController c, HomeTab home)
    {
        this.c = c;
        this.home = home;
    }

    public void start()
    {
        if (running) return;
        running = true;
        c.StartCoroutine(run());
    }

    private IEnumerator run()
    {
        var hidden = new List<GameObject>();
        hide(c.topMenu, hidden);
        hide(c.bottomMenu, hidden);
        foreach (var go in home._homeInvisibleOnShot) hide(go, hidden);
        yield return new WaitForEndOfFrame();

        imagePath = ShareText.imagePath(App.DataDir, Share.getCurrentDateTime().ToUniversalTime());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(imagePath));
            App.Capture?.CaptureScreenshot(imagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Share: cannot make " + imagePath + ": " + e.Message);
            imagePath = null;
        }
        // the picture is taken from the next drawn frame, so the buttons stay away until it is drawn
        yield return null;
        yield return new WaitForEndOfFrame();

        string text = ShareText.text();
        yield return new WaitForSeconds(1);
        App.Share?.Share(text, Strings.SNSUrl, imagePath);

        foreach (var go in hidden) if (EngineObject.Alive(go)) go.SetActive(true);
        running = false;
        PopupNotice.show(c, NOTICE);

        if (MenuController.isSNSReward())
        {
            MenuController.getSNSReward();
            c.rewardCoin(Share.COIN_BRONZE);
            BackupData.saveParam();
        }
    }

    private static void hide(GameObject go, List<GameObject> hidden)
    {
        if (go == null || !go.activeSelf) return;
        go.SetActive(false);
        hidden.Add(go);
    }
}
