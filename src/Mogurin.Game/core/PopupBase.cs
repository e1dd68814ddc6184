using Mogurin.Runtime;

namespace Mogurin;

/// <summary>What a popup does with the back key while it is open.</summary>
public enum PopupBackKey
{
    /// <summary>The back key calls <see cref="PopupBase.finish"/> (which may still refuse).</summary>
    Closes,
    /// <summary>Read every frame and ignored: only the popup's buttons close it.</summary>
    Ignored,
    /// <summary>Not read at all (no per-frame step).</summary>
    Off,
}

/// <summary>Which shared back-key flag a popup holds while it lives.</summary>
public enum PopupBackFlag
{
    /// <summary><c>Share.isDialogClickedBack</c>: the scene beneath leaves the back key to the popup.</summary>
    Dialog,
    /// <summary><c>Share.disableClickedBack</c>: the back key is off everywhere (the quit question).</summary>
    Disable,
    /// <summary>Neither.</summary>
    None,
}

/// <summary>
/// The four steps every modal popup shares, with each variation a setting:
/// <list type="number">
/// <item>On creation: take the back-key flag (<see cref="backFlag"/>), mark an overlay open (<see cref="opensOverlay"/>),
///   hide an object of the scene (<see cref="hidesWhileOpen"/>), bounce (<see cref="bounces"/>, <see cref="bounceChild"/>,
///   <see cref="bounceShare"/>), play <see cref="openSound"/> and <see cref="openMusic"/>.</item>
/// <item>Once per frame (<see cref="framesOpen"/> counts them): the back key per <see cref="backKey"/>; the flag taken
///   again when <see cref="retakesBackFlag"/>; close by itself at <see cref="closeAtFrame"/>.</item>
/// <item><see cref="finish"/>: refused before <see cref="refuseFinishFrames"/> frames or while <see cref="mayFinish"/>
///   is false; else plays <see cref="finishSound"/>, shows the hidden object again and destroys the popup.</item>
/// <item>On destruction, however caused (its own finish or its owner destroying it): stop the bounce, give the
///   back-key flag and the overlay mark back, start <see cref="closeMusic"/>.</item>
/// </list>
/// The shared flags are single booleans, not counts: the first popup to go clears them for every popup. They are
/// set and cleared only in <see cref="holdFlags"/> and <see cref="releaseFlags"/>.
/// A subclass that overrides a step calls the base step unless it means to replace it.
/// </summary>
public abstract class PopupBase : Component
{
    /// <summary>Child that bounces on opening; null bounces the whole popup object.</summary>
    protected virtual string bounceChild => "Frame";
    protected virtual bool bounces => true;
    /// <summary>Kick of the bounce on x and y as a share of the bouncing object's rest scale: 0.2 kicks a frame at
    /// scale 1 by 0.2 and a world-canvas popup at 0.01 by 0.002, the same bounce on screen.</summary>
    protected virtual float bounceShare => 0.2f;
    /// <summary>Effect played on opening, an index of the scene's effect list; −1 plays nothing.</summary>
    protected virtual int openSound => 2;
    /// <summary>Effect played by <see cref="finish"/> before the popup goes; −1 plays nothing.</summary>
    protected virtual int finishSound => -1;
    protected virtual PopupBackKey backKey => PopupBackKey.Closes;
    protected virtual PopupBackFlag backFlag => PopupBackFlag.Dialog;
    /// <summary>Takes the back-key flag again on every frame, for a popup that outlives the one that opened it.</summary>
    protected virtual bool retakesBackFlag => false;
    /// <summary>A tab-level overlay: sets <c>Menu.Globals.enableMenu</c> while it lives.</summary>
    protected virtual bool opensOverlay => false;
    /// <summary><see cref="finish"/> does nothing while fewer frames than this have passed since opening.</summary>
    protected virtual int refuseFinishFrames => 0;
    /// <summary>The popup closes by itself when <see cref="framesOpen"/> reaches this; 0 never.</summary>
    protected virtual int closeAtFrame => 0;
    /// <summary>Music started on opening (not looped); −1 leaves the music alone.</summary>
    protected virtual int openMusic => -1;
    /// <summary>Music started, looped, when the popup goes; −1 leaves the music alone.</summary>
    protected virtual int closeMusic => -1;
    /// <summary>Name of a scene object hidden while the popup is open; null hides nothing.</summary>
    protected virtual string hidesWhileOpen => null;
    /// <summary>False refuses <see cref="finish"/> (and so the back key) for now, e.g. while a request runs.</summary>
    protected virtual bool mayFinish => true;

    /// <summary>Frames since the popup opened (its per-frame steps so far).</summary>
    public int framesOpen { get; private set; }

    private GameObject bounceTarget, hidden;
    private bool heldDialog, heldDisable, heldOverlay, finished;

    protected override void Awake()
    {
        holdFlags();
        if (hidesWhileOpen != null)
        {
            hidden = GameObject.Find(hidesWhileOpen);
            hidden?.SetActive(false);
        }
        startBounce();
        if (openSound >= 0) SoundManager.Instance?.PlaySE(openSound);
        if (openMusic >= 0) SoundManager.Instance?.PlayBGM(openMusic, false);
    }

    // A template that adds its "Frame" after this component gets its bounce here instead.
    protected override void Start()
    {
        if (bounceTarget == null) startBounce();
    }

    private void startBounce()
    {
        if (!bounces) return;
        bounceTarget = bounceChild == null ? gameObject : transform.Find(bounceChild)?.gameObject;
        if (bounceTarget == null) return;
        var kick = Share.hashPopup();
        var rest = bounceTarget.transform.localScale;
        kick.x = bounceShare * rest.X;
        kick.y = bounceShare * rest.Y;
        Tween.PunchScale(bounceTarget, kick);
    }

    protected override void Update()
    {
        if (backKey == PopupBackKey.Off && closeAtFrame <= 0 && !retakesBackFlag) return;
        framesOpen++;
        if (retakesBackFlag) holdFlags();
        if (closeAtFrame > 0 && framesOpen >= closeAtFrame) { close(); return; }
        if (backKey == PopupBackKey.Off) return;
        if (Share.isClickedBack() && backKey == PopupBackKey.Closes) finish();
    }

    /// <summary>Closes the popup; also the target of its close button.</summary>
    public virtual void finish()
    {
        if (finished || framesOpen < refuseFinishFrames || !mayFinish) return;
        if (finishSound >= 0) SoundManager.Instance?.PlaySE(finishSound);
        close();
    }

    /// <summary>The close itself, past every refusal.</summary>
    private void close()
    {
        if (finished) return;
        finished = true;
        if (hidden != null) hidden.SetActive(true);
        EngineObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (bounceTarget != null) Tween.Stop(bounceTarget);
        if (hidden != null && EngineObject.Alive(hidden)) hidden.SetActive(true);
        releaseFlags();
        if (closeMusic >= 0) SoundManager.Instance?.PlayBGM(closeMusic, true);
    }

    /// <summary>The one place a popup sets the shared flags.</summary>
    private void holdFlags()
    {
        if (backFlag == PopupBackFlag.Dialog) { Share.isDialogClickedBack = true; heldDialog = true; }
        if (backFlag == PopupBackFlag.Disable) { Share.disableClickedBack = true; heldDisable = true; }
        if (opensOverlay) { Menu.Globals.enableMenu = true; heldOverlay = true; }
    }

    /// <summary>The one place a popup clears them: only those it took.</summary>
    private void releaseFlags()
    {
        if (heldDialog) Share.isDialogClickedBack = false;
        if (heldDisable) Share.disableClickedBack = false;
        if (heldOverlay) Menu.Globals.enableMenu = false;
        heldDialog = heldDisable = heldOverlay = false;
    }
}
