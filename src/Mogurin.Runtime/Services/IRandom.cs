namespace Mogurin.Runtime;

/// <summary>The game's one source of random numbers.</summary>
public interface IRandom
{
    /// <summary>Uniform over minInclusive .. maxExclusive − 1; returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>Uniform in [0, 1], both ends included.</summary>
    float Value();
    /// <summary>Uniform in [a, b], both ends included.</summary>
    float Range(float a, float b);
    void Seed(int seed);
}
