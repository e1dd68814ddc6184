using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>"よーい" until the enemy is in place, then "スタート！" for a second.</summary>
public sealed class ReadyGo : Component
{
    private GameObject ready, go;
    private bool started;
    private bool firstFrame = true;

    protected override void Awake()
    {
        ready = transform.Find("Ready")?.gameObject;
        go = transform.Find("Go")?.gameObject;
        ready?.SetActive(true);
        go?.SetActive(false);
    }

    protected override void Update()
    {
        if (started) return;
        bool now = firstFrame && Globals.continued ? true : Globals.gameStart;
        firstFrame = false;
        if (!now) return;
        started = true;
        ready?.SetActive(false);
        if (go != null)
        {
            go.SetActive(true);
            go.transform.localScale = new Vector3(0.6f, 0.6f, 1);
            Tween.ScaleTo(go, new TweenArgs(1, 1) { time = 0.35f, easeType = Ease.OutBack });
        }
        Tween.DelayedCall(gameObject, 1f, () => Destroy(gameObject));
    }
}
