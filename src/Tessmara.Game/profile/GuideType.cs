/*
 * Selects the guide whose level GetGuideLevel returns; any value but Drag gives 0.
 */
namespace Tessmara.Game.Profile;

public enum GuideType
{
    Drag = 0,
}
