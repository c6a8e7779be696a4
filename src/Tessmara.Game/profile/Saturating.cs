namespace Tessmara.Game.Profile;

/// <summary>Sums of stored counts: gold, stars, meters and the level stop at the ends of an int instead of wrapping.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
