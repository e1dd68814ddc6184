using System.Collections;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The staged reveal of a draw: covers are set down one by one, then each result is opened in turn and shown
/// with its medal, type, picture and name, "New" with its first bonus or the level it rose to; a tap (click,
/// Space or Enter) moves on to the next. Started by a draw (<see cref="Globals.stateShowGatya"/> = 1), it
/// reports the end with state 3. Effects go under this object, labels under <see cref="_canvas"/>.
/// </summary>
public sealed class ShowGatya : Component
{
    public enum Phase { Idle, Intro, Covers, Opening, Dish, Waiting, Done }

    public const float COVER_STEP = 120;   // canvas px between covers (1.2 units)
    public static readonly Color MAX_COLOR = Color.FromHex("#ffd23f");

    public Transform _canvas;
    /// <summary>The tab frame, whose header and bottom bar hide during the reveal.</summary>
    public TabFrame frame;
    public GameObject _topMenu => frame?.topMenu;
    public GameObject _bottomMenu => frame?.bottomMenu;

    /// <summary>In-type index (id % 500) and rarity of each result of the reveal under way.</summary>
    public static List<int> getGatyaMenu;
    public static List<int> getGatyaRare;

    static ShowGatya() => resetStatics();

    [ResetsStatics]
    public static void resetStatics()
    {
        getGatyaMenu = new List<int>();
        getGatyaRare = new List<int>();
    }

    public bool isNext;
    /// <summary>Results per dish id not yet revealed.</summary>
    public int[] counts = new int[Share.MARBLE_TOTAL];

    public Phase phase { get; private set; }
    /// <summary>The result on screen (from 0), −1 before the first.</summary>
    public int current { get; private set; } = -1;
    public IReadOnlyList<RevealCard> cards => plan;

    private List<RevealCard> plan = new();
    private readonly WaitForSeconds wait1 = new(1f), wait15 = new(1.5f), waitPut = new(0.127f), waitAfterPut = new(0.173f);

    protected override void Update()
    {
        if (Globals.stateShowGatya == Globals.SHOW_GATYA_REQUESTED)
        {
            Globals.stateShowGatya = Globals.SHOW_GATYA_RUNNING;
            StartCoroutine(reveal());
        }
        else if (phase == Phase.Waiting && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)))
        {
            OnClickNext();
        }
    }

    /// <summary>A tap on the reveal screen.</summary>
    public void OnClickNext()
    {
        if (phase == Phase.Waiting) isNext = true;
    }

    private IEnumerator reveal()
    {
        var results = Globals.getGatya;
        phase = Phase.Intro;
        current = -1;
        _topMenu?.SetActive(false);
        _bottomMenu?.SetActive(false);
        var sound = SoundManager.Instance;
        sound?.PlayBGM(results.Count >= 5 ? Globals.BGM_GATYA_5 : Globals.BGM_GATYA_1, true);
        getGatyaMenu.Clear();
        getGatyaRare.Clear();
        Array.Clear(counts);
        foreach (int id in results)
        {
            getGatyaMenu.Add(id % Share.MARBLE_MAX);
            getGatyaRare.Add((id % Share.MARBLE_MAX) / Share.MARBLE_RARE);
            counts[id]++;
        }
        plan = RevealCard.plan(results);
        var bg = RevealParts.image("BgEffect", transform, "Sprites/Shop/Reveal/kurukuru", 0, 0, 900, 900);
        bg.color = new Color(1, 1, 1, 0.55f);
        bg.gameObject.AddComponent<RevealMotion>().spin = 8;
        yield return wait1;

        phase = Phase.Covers;
        for (int i = 0; i < results.Count; i++)
        {
            var at = coverPosition(i, results.Count);
            var cover = RevealParts.image("Cover", transform, "Sprites/Shop/Reveal/cover/" + plan[i].rare, at.X, at.Y, 116, 116);
            Tween.PunchScale(cover.gameObject, new TweenArgs(0.25f, 0.25f) { time = 0.5f });
            yield return waitPut;
            sound?.PlaySE(Globals.SE_GATYA_PUT);
            yield return waitAfterPut;
        }
        yield return wait1;
        sound?.StopBGM();

        for (int i = 0; i < plan.Count; i++)
        {
            current = i;
            var card = plan[i];
            phase = Phase.Opening;
            clear();
            sound?.PlaySE(Globals.SE_GATYA_OPEN);
            var opening = RevealParts.opening(transform, card.rare);
            yield return wait15;

            EngineObject.Destroy(opening);
            phase = Phase.Dish;
            sound?.PlaySE(card.sound);
            RevealParts.dish(transform, _canvas, card);
            yield return card.isTicket ? wait15 : wait1;
            if (!card.isTicket)
            {
                RevealParts.labels(_canvas, card);
                yield return wait15;
            }

            RevealParts.tapHint(_canvas);
            isNext = false;
            phase = Phase.Waiting;
            Debug.Log("Shop: result " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + plan.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            while (!isNext) yield return null;
        }

        clear();
        _topMenu?.SetActive(true);
        _bottomMenu?.SetActive(true);
        phase = Phase.Done;
        Debug.Log("Shop: reveal done");
        Globals.stateShowGatya = Globals.SHOW_GATYA_FINISHED;
        sound?.PlayBGM(Globals.BGM_GATYA, true);
    }

    /// <summary>One cover in the middle; five in a row; other counts in rows of five from 60 px up.</summary>
    public static Vector2 coverPosition(int i, int n)
    {
        if (n == 1) return Vector2.Zero;
        int row = i / 5, col = i % 5;
        float y = n == 5 ? 0 : 60 - row * COVER_STEP;
        return new Vector2((col - 2) * COVER_STEP, y);
    }

    private void clear()
    {
        destroyChildren(transform);
        if (_canvas != null) destroyChildren(_canvas);
    }

    private static void destroyChildren(Transform t)
    {
        for (int i = t.childCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).gameObject);
    }
}
