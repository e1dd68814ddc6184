namespace Mogurin.Runtime;

/// <summary>The two faces the game ships: medium for body text, bold (extra bold) for titles and numbers.</summary>
public enum FontWeight { Medium, Bold }
