using Tessmara.Game.Play;

namespace Tessmara.Tools;

/// <summary>
/// The stars and golden goods a try books, by the HUD's rule: the k-th triple of a combo earns k stars, and a combo
/// lasts while each next triple comes within the window the HUD gives the combo so far; at a win every full ten
/// seconds left is one more star.
/// </summary>
public sealed class LevelScore
{
    private int _combo;
    private float _comboEnds = float.NegativeInfinity;

    public int Stars { get; private set; }
    public int GoldenGoods { get; private set; }

    /// <summary>A triple cleared at <paramref name="seconds"/> into the try, <paramref name="golden"/> of its goods golden.</summary>
    public void Cleared(float seconds, int golden)
    {
        if (seconds > _comboEnds) _combo = 0;
        _combo++;
        Stars += _combo;
        _comboEnds = seconds + GamePanel.GetComboInterval(_combo);
        GoldenGoods += golden;
    }

    public void Won(float secondsLeft) => Stars += (int)(Math.Max(0, secondsLeft) / 10);
}
