namespace Tessmara.Game.Rules.Tables;

/// <summary>One row of the goods pictures file: the sprite names of a goods key's three faces and where its picture sits in the tile.</summary>
public sealed record TileRow(int Key, string Normal, string Golden, string Secret, float TopPercent, float BottomPercent);
