using Mogurin.Runtime;

namespace Play;

/// <summary>
/// An overlay a game shows more than once (the fever banner, the countdown, the item cut-in): built with the
/// scene and switched off, switched off again when it has played, and the next showing is the same object
/// switched on with its parts told to start over (<see cref="IReusable"/>), so showing one builds nothing.
/// </summary>
public static class ShownAgain
{
    private static readonly List<IReusable> scratch = new(4);

    /// <summary>Builds the overlay now, switched off, while the scene is built.</summary>
    public static void Warm(ref GameObject kept, string template, Transform parent)
    {
        if (EngineObject.Alive(kept) || template == null) return;
        kept = Templates.Instantiate(template, parent);
        kept?.SetActive(false);
    }

    /// <summary>The kept overlay shown from its start over everything already under <paramref name="parent"/>,
    /// as a newly built one would be; a new one when it is still showing or was never built.</summary>
    public static GameObject Show(ref GameObject kept, string template, Transform parent)
    {
        if (EngineObject.Alive(kept) && !kept.activeSelf && kept.transform.parent == parent)
        {
            kept.transform.SetAsLastSibling();
            kept.SetActive(true);
            kept.GetComponentsInChildren(scratch, true);
            for (int i = 0; i < scratch.Count; i++) scratch[i].Reuse();
            scratch.Clear();
            return kept;
        }
        return kept = Templates.Instantiate(template, parent);
    }
}
