using Mogurin;

namespace Menu;

/// <summary>The music and effect switches: off is volume 0, on is always the default 0.7.</summary>
public static class SoundSwitch
{
    /// <summary>Flips one switch (music when <paramref name="bgm"/> is 1, effects otherwise), applies it and saves.</summary>
    public static float toggle(int bgm)
    {
        var p = BackupData.param;
        var volume = SoundManager.Instance?.volume;
        float value;
        if (bgm == 1)
        {
            value = p.volumeMusic != 0 ? 0 : Share.VOLUME_BGM;
            p.volumeMusic = value;
            if (volume != null) volume.BGM = value;
        }
        else
        {
            value = p.volumeSe != 0 ? 0 : Share.VOLUME_SE;
            p.volumeSe = value;
            if (volume != null) volume.SE = value;
        }
        BackupData.saveParam();
        return value;
    }
}
