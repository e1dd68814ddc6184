namespace Play;

/// <summary>A board cell (x column 0..5, y row 0..4); filled in place by the touch mapping.</summary>
public sealed class Point
{
    public int x;
    public int y;

    public Point() { }
    public Point(int x, int y) { this.x = x; this.y = y; }

    public static bool operator ==(Point a, Point b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.x == b.x && a.y == b.y;
    }

    public static bool operator !=(Point a, Point b) => !(a == b);
    public override bool Equals(object obj) => obj is Point p && this == p;
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => $"({x}, {y})";
}
