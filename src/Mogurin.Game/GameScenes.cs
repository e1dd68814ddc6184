using Mogurin.Runtime;

namespace Mogurin;

/// <summary>Every scene and template of the game, registered once at start. One line each.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        GameLayers.Register();
        // Objects every scene builds: the loading screen, the clock, each scene's sound object.
        Templates.Register("Shared/FadeScreen", p => FadeController.create(p));
        Templates.Register(ProcessServices.TEMPLATE_DOGWATCH, p => DogWatch.create(p));
        Templates.Register("Startup/SoundManager", p => SoundManager.create(Share.SCENE_STARTUP, p));
        Templates.Register("Menu/SoundManager", p => SoundManager.create(Share.SCENE_MENU, p));
        Templates.Register("Play/SoundManager", p => SoundManager.create(Share.SCENE_PLAY, p));
        Templates.Register("Result/SoundManager", p => SoundManager.create(Share.SCENE_RESULT, p));
        Templates.Register("Tutorial/SoundManager", p => SoundManager.create(Share.SCENE_TUTORIAL, p));
        Startup.StartupScene.Register();
        Tutorial.TutorialScene.Register();
        Play.PlayScene.Register();
        MovieAD.MovieADScene.Register();
        Menu.MenuScene.Register();
        Result.ResultTemplates.RegisterScene();
        UIDemo.UIDemoScene.Register();
        // The save's notices stand over every scene; the progress is saved whenever the app closes.
        SceneManager.SceneLoaded -= SaveNoticeBoard.onSceneLoaded;
        SceneManager.SceneLoaded += SaveNoticeBoard.onSceneLoaded;
        SceneManager.SceneLoaded -= QuitSaver.onSceneLoaded;
        SceneManager.SceneLoaded += QuitSaver.onSceneLoaded;
        // --autoplay from the title: the player bot.
        SceneManager.SceneLoaded -= Bot.PlayerBot.onSceneLoaded;
        SceneManager.SceneLoaded += Bot.PlayerBot.onSceneLoaded;
    }
}
