using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The quit question. It switches the back key off for the scene while it is open, yet answers Escape itself
/// by closing: a second press of the back key keeps the game going, it never quits. The quit button saves
/// first (its owner wires both buttons).
/// </summary>
public sealed class PopupQuit : PopupBase
{
    public const string TITLE = "ゲームの しゅうりょう";
    public const string QUESTION = "ゲームを おわりますか？";
    public const string KEEP_PLAYING = "あそびつづける";
    public const string QUIT = "おわる";

    public Action onKeepPlaying, onQuit;
    private int openedFrame;

    protected override int openSound => Globals.SE_POPUP;
    protected override PopupBackKey backKey => PopupBackKey.Off;
    protected override PopupBackFlag backFlag => PopupBackFlag.Disable;

    protected override void Awake()
    {
        openedFrame = Time.frameCount;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        var yes = transform.Find("Frame/Yes")?.GetComponent<Button>();
        var no = transform.Find("Frame/No")?.GetComponent<Button>();
        if (yes != null) yes.onClick += keepPlaying;
        if (no != null) no.onClick += quit;
    }

    protected override void Update()
    {
        // The press that opened the question is not the one that closes it.
        if (Time.frameCount != openedFrame && Input.GetKeyDown(KeyCode.Escape)) keepPlaying();
    }

    public void keepPlaying()
    {
        if (onKeepPlaying != null) onKeepPlaying();
        else finish();
    }

    public void quit()
    {
        if (onQuit != null) onQuit();
        else Share.saveAndQuit();
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupQuit", new PopupLook(540, 420, title: TITLE, body: QUESTION, yes: KEEP_PLAYING, no: QUIT), parent);
        // keep playing is the one to reach for: large and pink, the quit button beside it grey
        p.root.AddComponent<PopupQuit>();
        return p.root;
    }
}
