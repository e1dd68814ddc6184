using System.Collections;
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>A busy scene must run frame after frame without allocating (no GC pauses in play).</summary>
public class SteadyStateTests
{
    private sealed class Spinner : Component
    {
        private static readonly WaitForSeconds Pause = new(0.1f);
        public int ticks;
        protected override void Start() => StartCoroutine(Loop());
        protected override void Update() => transform.localRotation += 1;
        private IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return Pause;
                yield return null;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private sealed class Toucher : Component
    {
        public int stays;
        protected override void OnCollisionStay2D(Collision2D c) => stays++;
    }

    [Fact]
    public void A_busy_scene_runs_and_draws_without_allocating()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        var tex = new Texture { width = 64, height = 64, path = "t" };
        var frames = new[] { Sprite.Create(tex, "a"), Sprite.Create(tex, "b") };
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("piece" + i);
            go.transform.position = new Vector3(i % 6, i / 6, 0);
            go.AddComponent<SpriteRenderer>().sortingLayerName = "Marble";
            var anim = go.AddComponent<SpriteAnimator>();
            anim.frames = frames;
            go.AddComponent<Spinner>();
            Tween.MoveBy(go, new TweenArgs { y = 0.5f, time = 0.4f, loopType = LoopType.PingPong });
        }
        var enemy = new GameObject("enemy");
        enemy.transform.position = new Vector3(3, 9, 0);
        enemy.AddComponent<CircleCollider2D>();
        var weapon = new GameObject("weapon");
        weapon.transform.position = new Vector3(3, 8.2f, 0);
        weapon.AddComponent<Rigidbody2D>().gravityScale = -2;
        weapon.AddComponent<CircleCollider2D>().radius = 0.3f;
        var toucher = weapon.AddComponent<Toucher>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.points.AddRange(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 0) });
        var canvas = Ui.Canvas();
        var label = Ui.Element<Text>("score", canvas.transform, new(0, 400), new(300, 60));
        label.text = "スコア <color=#ff0000ff>1234</color> てん";
        Ui.Element<Image>("panel", canvas.transform, Vector2.Zero, new(200, 200)).gameObject.AddComponent<Button>();
        var at = Ui.D(0, 0);
        host.PointerDown(at.X, at.Y);                                   // held on the button the whole time

        for (int i = 0; i < 120; i++) { host.Frames(1); _ = host.LastFrame; }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { host.Frames(1); _ = host.LastFrame; }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(toucher.stays > 200, "the contact kept reporting");
        // The physics library's own step allocates 64 bytes while a body is awake; nothing else may.
        Assert.InRange(allocated, 0, 120 * 64);
    }
}
