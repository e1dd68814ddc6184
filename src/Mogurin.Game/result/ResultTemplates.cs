using Mogurin;
using Mogurin.Runtime;

namespace Result;

public static partial class Globals
{
    public const string NAME_CONTROLLER = "ResultController";
    public const string TEMPLATE_LEVELUP = "Result/LevelUp";
    public const string TEMPLATE_HIGHSCORE = "Result/Highscore";
    public const string TEMPLATE_GATYAOK = "Result/GatyaOK";
    public const string TEMPLATE_REGRET = "Result/Regret";
    public const string TEMPLATE_DELIVERY = "Play/Result";
}

/// <summary>The result scene and the templates of its popups, and the play scene's delivery result panel.</summary>
public static class ResultTemplates
{
    /// <summary>The delivery result panel the play scene opens after a won delivery.</summary>
    public static void Register()
    {
        Templates.Register(Globals.TEMPLATE_DELIVERY, p => Play.PopupResult.create(p));
    }

    public static void RegisterScene()
    {
        Templates.Register(Globals.TEMPLATE_LEVELUP, p => LevelUp.create(p));
        Templates.Register(Globals.TEMPLATE_HIGHSCORE, p => PopupHighscore.create(p));
        Templates.Register(Globals.TEMPLATE_GATYAOK, p => Popup.create(p));
        Templates.Register(Globals.TEMPLATE_REGRET, p => PopupRegret.create(p));
        SceneManager.Register(Share.SCENE_RESULT, ResultLayout.build);
    }
}
