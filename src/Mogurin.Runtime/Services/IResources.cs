namespace Mogurin.Runtime;

/// <summary>Text tables, sprites and sound clips by name.</summary>
public interface IResources
{
    /// <summary>"LevelMenu" → data/tables/LevelMenu.tsv (else assets/LevelMenu.txt); null if missing (logged).</summary>
    string LoadText(string name);
    /// <summary>"Sprites/Marbles/g/203/a" → assets/Sprites/Marbles/g/203/a.png; a missing file gives a logged placeholder.</summary>
    Sprite LoadSprite(string path);
    /// <summary>Every picture of a folder, sorted by name with numbers compared as numbers ("a2" before "a10").</summary>
    Sprite[] LoadSprites(string folder);
    /// <summary>assets/&lt;path&gt;.ogg or .wav; null if missing (logged).</summary>
    AudioClip LoadClip(string path);
    /// <summary>Lets go of everything loaded that nothing references any more.</summary>
    void UnloadUnused();
}
