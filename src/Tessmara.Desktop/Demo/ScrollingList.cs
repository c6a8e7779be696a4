using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Desktop.Demo;

/// <summary>Moves its rows upwards at a steady speed and wraps them round, so the mask above shows them sliding through.</summary>
public sealed class ScrollingList : Component
{
    public float Speed { get; set; } = 60f;
    public float RowHeight { get; set; } = 100f;

    protected override void Update()
    {
        var rows = Transform.ChildCount;
        if (rows == 0) return;
        var span = rows * RowHeight;
        var offset = (float)(World.Time.Time * Speed % span);
        for (var i = 0; i < rows; i++)
        {
            var row = Transform.GetChild(i).GameObject.RectTransform;
            var y = -i * RowHeight + offset;
            if (y > RowHeight) y -= span;
            row.AnchoredPosition = new Vector2(0, y);
        }
    }
}
