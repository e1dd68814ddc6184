/*
 * Checks the scene sound object against a recording audio backend, and the shipped sound table
 * against the index constants of the scenes. xUnit builds a new SoundTests for each test, so the
 * constructor sets up services, a small catalogue, clips and the sound object, in that order, and
 * Dispose takes them down. Calls on SoundManager end in RecordingAudio.Voice, where the tests read
 * which clip a channel got, how often it was started and at what volume. App.Audio and the
 * catalogue are static, so they must be in place before the sound object is created.
 */
using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Shell;

public sealed class SoundTests : IDisposable
{
    /// <summary>Voices that sound until stopped, and count how often they were started.</summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        /// <summary>
        /// Keeps the voices in the order CreateVoice handed them out, disposed ones included, so a
        /// test can find a channel's voice by its clip and add up starts over all channels.
        /// </summary>
        public readonly List<Voice> Voices = new();
        public AudioClip LoadClip(string fullPath) => new() { path = fullPath, length = 1, isLoaded = true };
        public IAudioVoice CreateVoice() { var v = new Voice(); Voices.Add(v); return v; }
        public void Update() { }

        public sealed class Voice : IAudioVoice
        {
            public AudioClip Clip;
            public int Starts;
            public bool IsPlaying { get; private set; }
            public float Volume { get; set; } = 1;
            public bool Mute { get; set; }
            public bool Loop { get; set; }
            /// <summary>
            /// Starts goes up even when the voice is already sounding, so a needless restart shows
            /// in the count.
            /// </summary>
            public void Play(AudioClip clip, bool loop) { Clip = clip; Loop = loop; IsPlaying = true; Starts++; }
            public void Stop() => IsPlaying = false;
            /// <summary>
            /// Leaves Clip and Starts alone, so a one-shot is invisible to tests that search by
            /// clip or add up starts.
            /// </summary>
            public void PlayOneShot(AudioClip clip, float volumeScale) => IsPlaying = true;
            public void Dispose() => IsPlaying = false;
        }
    }

    private readonly HeadlessHost host;
    private readonly RecordingAudio audio = new();
    private readonly SoundManager sound;

    public SoundTests()
    {
        host = new HeadlessHost();                       // installs fresh services; ours go on top
        var r = TestGame.Start();
        // Must come before SoundManager.create, so that voices made from here on come from the
        // recorder.
        App.Audio = audio;
        // The two Play music rows stand in reverse index order, so a reader that kept file order
        // would fail the order test. Menu reuses the name BGM, so a name is only unique within its
        // scene.
        SoundCatalogue.use(TestGame.Tsv(
            new[] { "# scene", "list", "index", "name", "file", "loop" },
            new[] { "Play", "bgm", "1", "BGM_FEVER", "Sounds/bgm/fever.ogg", "1" },
            new[] { "Play", "bgm", "0", "BGM", "Sounds/bgm/play.ogg", "1" },
            new[] { "Play", "se", "0", "SE_PLAY_FLY", "Sounds/se/fly.ogg", "0" },
            new[] { "Play", "se", "1", "SE_PLAY_HIT", "Sounds/se/hit.ogg", "0" },
            new[] { "Play", "voice", "0", "V", "Sounds/voice/v.ogg", "0" },
            new[] { "Menu", "bgm", "0", "BGM", "Sounds/bgm/home.ogg", "1" }));
        // Clips are registered without the .ogg that the catalogue's file column carries; the bare
        // path is what the tests read back from clip.path.
        foreach (var clip in new[] { "bgm/fever", "bgm/play", "se/fly", "se/hit", "voice/v", "bgm/home" })
            r.AddClip("Sounds/" + clip, 1);
        SoundManager.create(Share.SCENE_PLAY);
        sound = SoundManager.Instance;
    }

    public void Dispose()
    {
        // The catalogue is static and would outlive this test, so the test table is let go here.
        SoundCatalogue.use(null);
        host.Dispose();
    }

    [Fact]
    public void The_scene_lists_come_from_the_catalogue_in_index_order()
    {
        Assert.Equal(new[] { "Sounds/bgm/play", "Sounds/bgm/fever" }, sound.BGM.Select(c => c.path));
        Assert.Equal(new[] { "Sounds/se/fly", "Sounds/se/hit" }, sound.SE.Select(c => c.path));
        Assert.Single(sound.Voice);
        Assert.Equal(SoundManager.CHANNELS, sound.SEsources.Length);
        Assert.True(sound.BGMsource.loop);
    }

    [Fact]
    public void The_same_music_goes_on_and_after_a_stop_starts_again()
    {
        sound.PlayBGM(0, true);
        // Asks for the clip that is already playing, so nothing may restart and Starts stays at 1.
        sound.PlayBGM(0, true);
        // Picked while the voice holds BGM[0]. Its Clip changes later, but the variable still
        // follows the same music channel.
        var music = audio.Voices.Single(v => v.Clip == sound.BGM[0]);
        Assert.Equal(1, music.Starts);

        sound.PlayBGM(1, false);
        Assert.Same(sound.BGM[1], sound.BGMsource.clip);
        Assert.False(sound.BGMsource.loop);
        Assert.Equal(2, music.Starts);                                  // one music channel

        sound.StopBGM();
        Assert.Null(sound.BGMsource.clip);
        Assert.False(music.IsPlaying);
        // Index 1 was also the last music, but the stop cleared the clip, so the request counts as
        // new and Starts goes from 2 to 3.
        sound.PlayBGM(1, false);
        Assert.Equal(3, music.Starts);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Effects_take_the_first_free_channel_and_a_seventeenth_is_dropped()
    {
        // Sixteen plays of two alternating clips fill all the channels, so one clip may sound on
        // several channels at once.
        for (int i = 0; i < 16; i++) sound.PlaySE(i % 2);
        Assert.All(sound.SEsources, s => Assert.True(s.isPlaying));
        var before = audio.Voices.Sum(v => v.Starts);

        sound.PlaySE(0);
        Assert.Equal(before, audio.Voices.Sum(v => v.Starts));           // nothing cut off, nothing started

        // Channel 5 is now the only free one, so the next effect has to land there.
        sound.SEsources[5].Stop();
        sound.PlaySE(1);
        Assert.True(sound.SEsources[5].isPlaying);
        Assert.Same(sound.SE[1], sound.SEsources[5].clip);

        sound.StopAll();
        Assert.All(sound.SEsources, s => Assert.Null(s.clip));
        Assert.All(sound.VoiceSources, s => Assert.False(s.isPlaying));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Indices_outside_a_list_play_nothing(int index)
    {
        sound.PlaySE(index);
        sound.PlayBGM(index, true);
        // The voice list has one entry and the other lists have two, so 1 is the first index past
        // its end, as 2 is for them.
        sound.PlayVoice(index < 0 ? index : 1);
        Assert.DoesNotContain(audio.Voices, v => v.Starts > 0);
    }

    [Fact]
    public void Saved_volumes_apply_to_their_channels_each_frame()
    {
        TestGame.EmptySave();
        BackupData.param.volumeMusic = 0;
        sound.loadVolume();
        sound.PlayBGM(0, true);
        sound.PlaySE(0);
        // Volumes are checked after a frame because the channels take them over during the frame
        // update.
        host.Frames(1);

        Assert.Equal(0, sound.BGMsource.volume);
        // Only the music volume was changed; effects at 0.7 and voices at 1 are what an otherwise
        // empty save gives.
        Assert.All(sound.SEsources, s => Assert.Equal(0.7f, s.volume));
        Assert.All(sound.VoiceSources, s => Assert.Equal(1f, s.volume));
        var effect = audio.Voices.Single(v => v.Clip == sound.SE[0]);
        Assert.Equal(0.7f, effect.Volume, 4);

        sound.volume.Mute = true;
        host.Frames(1);
        Assert.True(sound.SEsources[0].mute);
        Assert.True(sound.BGMsource.mute);
    }

    [Fact]
    public void One_sound_object_per_scene_and_it_is_found_again_after_a_scene_change()
    {
        // A second object in the same scene is created but does not get the tag, so Instance goes
        // on answering with the first.
        var second = SoundManager.create(Share.SCENE_PLAY);
        Assert.NotEqual(SoundManager.TAG, second.tag);
        Assert.Same(sound, SoundManager.Instance);

        SceneManager.Register("Next", () => SoundManager.create(Share.SCENE_MENU));
        // The scene change replaces the tagged object, so Instance has to search again instead of
        // returning the reference it gave before.
        host.LoadScene("Next");
        var menu = SoundManager.Instance;
        Assert.NotSame(sound, menu);
        Assert.Equal("Sounds/bgm/home", menu.BGM.Single().path);

        SceneManager.Register("Silent", () => { });
        // With no sound object in the scene, Instance gives null and logs an error; it does not
        // throw.
        host.LoadScene("Silent");
        Assert.Null(SoundManager.Instance);
        Assert.Contains("ERROR: SoundManager Instance Error", TestGame.Log.Lines);
    }
}

public class SoundCatalogueTests
{
    [Fact]
    public void Every_scene_index_constant_names_its_row_of_the_shipped_catalogue()
    {
        TestGame.Start();
        var rows = SoundCatalogue.parse(File.ReadAllText(Path.Combine(TestGame.RepoRoot, "assets", "Sounds", "sounds.tsv")));
        var scenes = new (string scene, Type globals)[]
        {
            ("Startup", typeof(global::Startup.Globals)), ("Menu", typeof(global::Menu.Globals)), ("Play", typeof(global::Play.Globals)),
            ("Result", typeof(global::Result.Globals)), ("Tutorial", typeof(global::Tutorial.Globals)),
        };
        foreach (var (scene, globals) in scenes)
            foreach (var f in globals.GetFields().Where(f => f.IsLiteral && (f.Name.StartsWith("SE_") || f.Name.StartsWith("BGM"))))
            {
                // The name prefix picks the list, since indices are counted separately for effects
                // and music.
                string list = f.Name.StartsWith("SE_") ? "se" : "bgm";
                // A missing row gives null, which the next assert reports by scene and name; a
                // name that stands twice in the same list makes SingleOrDefault throw.
                var row = rows.SingleOrDefault(e => e.scene == scene && e.list == list && e.name == f.Name);
                Assert.True(row != null, $"{scene} {f.Name} has no row");
                Assert.Equal((int)f.GetValue(null), row.index);
            }
        // The dish voices of the home scene: 13 + rarity × 4 + type.
        Assert.Equal("Sounds/voice/dish_sr_drink.ogg", rows.Single(e => e.scene == "Menu" && e.list == "se" && e.index == 13 + 2 * 4 + 2).file);
    }
}
