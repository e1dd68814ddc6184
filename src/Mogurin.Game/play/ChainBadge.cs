using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>The running length of the chain being drawn, riding just above its last cell.</summary>
public sealed class ChainBadge : Component
{
    private MarbleController board;
    private Text text;
    private int shown;

    protected override void Awake()
    {
        text = GetComponentInChildren<Text>();
        gameObject.transform.localScale = Vector3.Zero;
    }

    private static readonly TweenArgs pop = new(1, 1) { time = 0.2f, easeType = Ease.OutBack };

    protected override void LateUpdate()
    {
        board ??= GameObject.FindObjectOfType<MarbleController>();
        int n = board != null && board.isDuringCapture ? board.capturedBuffer.Count : 0;
        if (n < 2)
        {
            if (shown != 0)
            {
                // A pop still running would bring it back.
                Tween.Stop(gameObject);
                transform.localScale = Vector3.Zero;
            }
            shown = 0;
            return;
        }
        var c = MarbleController.positionalCordinates[board.prevCaptured.x, board.prevCaptured.y];
        transform.localPosition = new Vector3(c.X * 100 - 320 + 34, c.Y * 100 - 568 + 40, 0);
        if (n != shown)
        {
            shown = n;
            text?.SetNumber(n);
            Tween.Stop(gameObject);
            transform.localScale = new Vector3(1.5f, 1.5f, 1);
            Tween.ScaleTo(gameObject, pop);
        }
    }
}
