using System.Numerics;
using Tessmara.Engine.Animation;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The home screen's decor: the street beside the shop, the shop door, the girl with her dog and the pinwheel, built from their rigs and clips.</summary>
public static class HomeDecorLayout
{
    /// <summary>The shop front picture's size: the home screen's design.</summary>
    public static readonly Vector2 ShopSize = new(1080, 1920);
    /// <summary>One piece of street and its neighbour's house; its cobbles repeat every 160, as the shop's do.</summary>
    public static readonly Vector2 StreetSize = new(648, 1920);
    /// <summary>Pieces stand this far apart; the 4 px of bleed on each side overlap their neighbours, so no seam shows.</summary>
    private const float StreetPitch = 640;
    /// <summary>Pieces of street on each side: enough for a 21:9 window with the shop at full height.</summary>
    public const int StreetPieces = 3;
    /// <summary>
    /// The first piece on the right starts this far inside the shop picture (hidden behind it), so that its cobbles
    /// lie on the shop's grid: 960 is a whole number of cobbles from the shop's left edge, 1080 is not.
    /// </summary>
    private const float RightStreetStart = 960;
    /// <summary>Where the characters' rigs and clips are read from.</summary>
    public static string CharactersFolder = Path.Combine(AppContext.BaseDirectory, "data", "art", "characters");
    /// <summary>The characters home builds, each from its rig and clips: the girl and her dog at the shop, the wheel's spinner.</summary>
    public static readonly string[] Characters = ["girl", "dog", "spin"];

    /// <summary>Pieces of street to the left and right of the shop, drawn beneath it: they show on windows wider than the shop.</summary>
    public static void BuildStreet(Transform stage)
    {
        for (var k = 0; k < StreetPieces; k++)
        {
            var left = -ShopSize.X / 2 - StreetPitch * (k + 0.5f);
            var right = RightStreetStart - ShopSize.X / 2 + StreetPitch * (k + 0.5f);
            UiParts.Picture($"StreetLeft{k}", stage, StreetSize, "backgrounds/home_street", UiParts.Cream, new Vector2(0.5f, 0.5f), new Vector2(left, 0));
            UiParts.Picture($"StreetRight{k}", stage, StreetSize, "backgrounds/home_street", UiParts.Cream, new Vector2(0.5f, 0.5f), new Vector2(right, 0));
        }
    }

    /// <summary>The door frames shut to open, filling the doorway of the home background.</summary>
    public static Door BuildDoor(Transform background, out GameObject doorNode)
    {
        // The doorway: top-left (380, 860), 320 x 560, in the 1080 x 1920 background.
        var node = UiParts.Picture("DoorNode", background, new Vector2(320, 560), "characters/door0", UiParts.Cream,
            new Vector2(0.5f, 0.5f), new Vector2(380 + 160 - 540, 960 - (860 + 280)));
        var door = node.GameObject.AddComponent<Door>();
        var animator = node.GameObject.AddComponent<FrameAnimator>();
        animator.Frames = Enumerable.Range(0, 6).Select(i => PartSprite($"characters/door{i}")).ToList();
        animator.FrameRate = 10;
        animator.Enabled = false;
        door.DoorAnim = animator;
        doorNode = node.GameObject;
        return door;
    }

    /// <summary>The girl and, beside her, the dog, standing on the pavement with a soft shadow under each.</summary>
    public static Role BuildCharacters(Transform parent, Vector2 girlAt, Vector2 dogAt)
    {
        UiParts.Picture("GirlShadow", parent, new Vector2(260, 60), "characters/shadow", Color.FromBytes(0x3a, 0x24, 0x18).WithAlpha(0.25f), null, girlAt);
        UiParts.Picture("DogShadow", parent, new Vector2(220, 50), "characters/shadow", Color.FromBytes(0x3a, 0x24, 0x18).WithAlpha(0.25f), null, dogAt);
        var girl = Character("girl", parent, girlAt);
        var dog = Character("dog", parent, dogAt);
        var dogAnim = dog.GameObject.AddComponent<Dog>();
        dogAnim.Anim = dog.Animator;
        var role = girl.GameObject.AddComponent<Role>();
        role.Anim = girl.Animator;
        role.DogAnim = dogAnim;
        return role;
    }

    public static Spin BuildSpin(Transform parent, Vector2 at, float scale)
    {
        var rig = Character("spin", parent, at);
        rig.Transform.LocalScale = new Vector2(scale);
        var spin = rig.GameObject.AddComponent<Spin>();
        spin.Anim = rig.Animator;
        return spin;
    }

    private static CharacterRig Character(string name, Transform parent, Vector2 at)
    {
        var rig = RigDefinition.Load(Path.Combine(CharactersFolder, $"{name}.rig.json"));
        var clips = ClipSet.Load(Path.Combine(CharactersFolder, $"{name}.clips.json"));
        var character = CharacterRig.Build(name, rig, PartSprite, clips, parent);
        character.RectTransform.AnchoredPosition = at;
        return character;
    }

    // Without the art (headless) each part and door frame is a picture of a nominal size: the rig still moves and reports its clips.
    private static Sprite PartSprite(string name) => ScreenArt.Find(name) ?? new Sprite(name, 0, new RectangleF(0, 0, 100, 100), new Vector2(100, 100));
}
