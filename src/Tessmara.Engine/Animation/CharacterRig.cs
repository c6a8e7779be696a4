using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Animation;

/// <summary>
/// A character built from its rig. The parts' order of drawing runs across the whole character (a girl's hair is drawn
/// beneath her body, though it hangs from her head), which one nested tree cannot draw. So the character has two halves:
/// a "skeleton" of bones, objects named after the parts and nested as the rig says, which the animator turns; and one
/// picture per part ("&lt;part&gt;_image", an image at its sprite's natural size pivoted as the rig says), side by side in
/// drawing order, which follow their bones each frame. The animator sits on the character's object before this component,
/// so the pictures follow the pose of the same frame.
/// </summary>
public sealed class CharacterRig : Component
{
    public const string SkeletonName = "skeleton";

    private readonly List<(Transform Bone, Transform Picture)> _parts = new();
    private Transform _skeleton = null!;

    public SkeletonAnimator Animator { get; private set; } = null!;

    /// <summary>Builds character <paramref name="name"/> under <paramref name="parent"/>, taking each part's sprite from
    /// <paramref name="sprites"/>; its animator plays <paramref name="clips"/>.</summary>
    public static CharacterRig Build(string name, RigDefinition rig, Func<string, Sprite?> sprites, ClipSet? clips = null, Transform? parent = null)
    {
        var missing = rig.Parts.Where(p => sprites(p.Sprite) is null).Select(p => p.Sprite).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"character '{name}' lacks the sprites {string.Join(", ", missing)}");

        var root = GameObject.CreateRect(name, parent);
        root.RectTransform.SizeDelta = Vector2.Zero;
        var skeleton = new GameObject(SkeletonName, root.Transform).Transform;
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var part in rig.Parts)
        {
            var bone = new GameObject(part.Name, part.Parent.Length > 0 ? bones[part.Parent] : skeleton).Transform;
            ((RectTransform)bone).SizeDelta = Vector2.Zero;
            bone.LocalPosition = new Vector3(part.Position, 0);
            bones[part.Name] = bone;
        }

        var animator = root.AddComponent<SkeletonAnimator>();
        animator.Clips = clips;
        var character = root.AddComponent<CharacterRig>();
        character.Animator = animator;
        character._skeleton = skeleton;
        foreach (var part in rig.Parts.OrderBy(p => p.Order))
        {
            var picture = GameObject.CreateRect($"{part.Name}_image", root.Transform);
            var image = picture.AddComponent<Image>();
            image.Sprite = sprites(part.Sprite);
            image.RaycastTarget = false;
            var size = image.Sprite!.NativeSize;
            picture.RectTransform.Pivot = new Vector2(part.Pivot.X / size.X, 1f - part.Pivot.Y / size.Y);
            picture.RectTransform.SizeDelta = size;
            character._parts.Add((bones[part.Name], picture.Transform));
        }
        character.Sync();
        return character;
    }

    /// <summary>Places every picture where its bone stands (a squash of a parent is kept as a scale, without shear).</summary>
    public void Sync()
    {
        foreach (var (bone, picture) in _parts)
        {
            var m = Matrix3x2.Identity;
            for (var t = bone; t != _skeleton; t = t.Parent!) m *= t.LocalMatrix;
            var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            var determinant = m.M11 * m.M22 - m.M12 * m.M21;
            picture.LocalPosition = new Vector3(m.Translation, picture.LocalPosition.Z);
            picture.LocalRotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            picture.LocalScale = new Vector2(scaleX, scaleX == 0 ? 0 : determinant / scaleX);
        }
    }

    protected internal override void Update() => Sync();
}
