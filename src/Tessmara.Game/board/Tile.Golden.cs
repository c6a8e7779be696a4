using System.Numerics;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Board;

// The golden crack: four cracks turn a golden good into a plain one.
public sealed partial class Tile
{
    private const float TileSpan = 256;

    public void BombGolden()
    {
        if (m_status != TileStatus.Placed || bEliminatting || m_tileData is not { IsGolden: true } good) return;
        nGolden--;
        GoldenBombParticle.Play();
        if (nGolden > 0)
        {
            ImgMask.Sprite = DataManager.Instance?.GetTileRandomMask();
            var top = m_tileSprite?.TopPercent ?? 1;
            var bottom = m_tileSprite?.BottomPercent ?? 0;
            // In picture pixels of the 256 tile, from its top: the gold's edge steps down a quarter of the good's own
            // height per crack. The mask clips by its rectangle, so its top edge is where the gold stops.
            var y = TileSpan - TileSpan * top + (TileSpan * top - TileSpan * bottom) * 0.25f * (4 - nGolden);
            y *= TileLayout.PixelScale;
            ImgMask.Transform.LocalPosition = new Vector3(0, -y, 0);
            ImgGolden.Transform.LocalPosition = new Vector3(0, y, 0);
            // The break line's band lies along the mask's top edge; its picture stays over the good.
            ImgCrack.Transform.Parent!.GameObject.SetActive(true);
            ImgCrack.Transform.LocalPosition = new Vector3(0, y - (TileLayout.Size - TileLayout.CrackBand) / 2, 0);
            return;
        }
        // No longer golden: its later match adds nothing to the level's golden collection.
        good.IsGolden = false;
        ImgGolden.GameObject.SetActive(false);
        ImgCrack.Transform.Parent!.GameObject.SetActive(false);
        ShowGoldenMarks(false);
        Invoke(() =>
        {
            ImgMask.GameObject.SetActive(false);
            ImgGolden.GameObject.SetActive(true);
        }, 1f);
    }
}
