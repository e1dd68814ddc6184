namespace Mogurin.Runtime;

/// <summary>
/// One command-line option a game declares, so the host can parse, check and list it without knowing what it
/// means. <see cref="ValueName"/> null makes a bare flag; otherwise the option takes one value, which
/// <see cref="Check"/> (when given) turns into an error text, or null when the value is fine.
/// </summary>
public sealed record LaunchOption(string Name, string ValueName, string Help, Func<string, string> Check = null)
{
    /// <summary>The option replaces the player's saved progress: the host then keeps the run's data in a
    /// throwaway folder unless a data folder was named, so a test save never overwrites the player's.</summary>
    public bool WritesSave { get; init; }

    public bool TakesValue => ValueName != null;

    /// <summary>"--name VALUE" as the usage text shows it.</summary>
    public string Synopsis => TakesValue ? "--" + Name + " " + ValueName : "--" + Name;
}
