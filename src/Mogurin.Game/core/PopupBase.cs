using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The four steps every modal popup shares: it opens with a bounce and a sound and takes the back key,
/// answers the back key each frame, closes by destroying itself, and on destruction (however caused)
/// stops its bounce and gives the back key back to the scene. Popups change the settings below; one that
/// overrides a step (Awake, Update, finish, OnDestroy) calls the base step unless it means to replace it.
/// </summary>
public abstract class PopupBase : Component
{
    /// <summary>Child that bounces on opening; null bounces the whole popup object.</summary>
    protected virtual string bounceChild => "Frame";
    /// <summary>Whether the popup bounces at all.</summary>
    protected virtual bool bounces => true;
    /// <summary>Kick of the bounce on x and y.</summary>
    protected virtual float bounceAmount => 0.2f;
    /// <summary>Effect played on opening, an index of the scene's effect list; −1 plays nothing.</summary>
    protected virtual int openSound => 2;
    /// <summary>The back key closes the popup; otherwise it is read and ignored.</summary>
    protected virtual bool backCloses => true;
    /// <summary>The popup takes the scene's back key while it lives.</summary>
    protected virtual bool ownsBackKey => true;

    private GameObject bounceTarget;

    protected override void Awake()
    {
        if (ownsBackKey) Share.isDialogClickedBack = true;
        startBounce();
        if (openSound >= 0) SoundManager.Instance?.PlaySE(openSound);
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
        kick.x = bounceAmount;
        kick.y = bounceAmount;
        Tween.PunchScale(bounceTarget, kick);
    }

    protected override void Update()
    {
        if (Share.isClickedBack() && backCloses) finish();
    }

    /// <summary>Closes the popup; also the target of its close button.</summary>
    public virtual void finish()
    {
        EngineObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (bounceTarget != null) Tween.Stop(bounceTarget);
        if (ownsBackKey) Share.isDialogClickedBack = false;
    }
}
