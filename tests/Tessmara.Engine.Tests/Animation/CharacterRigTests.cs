using System.Numerics;
using Tessmara.Engine.Animation;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Animation;

public sealed class CharacterRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Climbs from the test's output folder until a parent holds data/art/characters, so the tests
    /// do not depend on the build's folder depth or the working directory.
    /// </summary>
    private static string CharactersFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "art", "characters");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("data/art/characters is not above the test folder");
    }

    private static RigDefinition Rig(string character) => RigDefinition.Load(Path.Combine(CharactersFolder(), $"{character}.rig.json"));
    private static ClipSet Clips(string character) => ClipSet.Load(Path.Combine(CharactersFolder(), $"{character}.clips.json"));

    // Every picture 200 x 240 pixels: the rig's pivots are in picture pixels.
    private static Sprite? AnySprite(string name) => new(name, 1, new RectangleF(0, 0, 200, 240), new Vector2(200, 240));

    /// <summary>
    /// Both name lists are sorted before comparison, so the order in the file is free, but an
    /// added, lost or renamed clip fails. A track for a part missing from the rig would be skipped
    /// silently by the animator, which is why it is looked for here.
    /// </summary>
    [Theory]
    [InlineData("girl", "ani_girl_normal,ani_girl_1,ani_girl_2,ani_girl_3,ani_girl_look")]
    [InlineData("dog", "ani_dog_normal,ani_dog_1,ani_dog_2,ani_dog_4,ani_dog_look")]
    [InlineData("spin", "animation")]
    public void Every_clip_of_the_character_files_loads_and_moves_only_parts_of_its_rig(string character, string names)
    {
        var clips = Clips(character);
        var parts = Rig(character).Parts.Select(p => p.Name).ToHashSet();
        Assert.Equal(names.Split(',').Order(), clips.Names.Order());
        foreach (var name in clips.Names)
        foreach (var track in clips[name].Tracks)
            Assert.True(parts.Contains(track.Part), $"{character}: clip '{name}' moves '{track.Part}', which the rig lacks");
    }

    [Theory]
    [InlineData("girl")]
    [InlineData("dog")]
    [InlineData("spin")]
    public void Every_clip_plays_to_its_end_on_the_built_character(string character)
    {
        var rig = CharacterRig.Build(character, Rig(character), AnySprite, Clips(character));
        var completed = new List<string>();
        rig.Animator.Completed += completed.Add;
        foreach (var name in rig.Animator.Clips!.Names)
        {
            rig.Animator.Play(name, loop: false);
            // Steps a little past the end, so that frame rounding cannot leave a clip just short
            // of completing.
            _host.StepSeconds(rig.Animator.Clips[name].Duration + 0.1f);
        }
        // Equal lists mean that each clip completed once and in the order played.
        Assert.Equal(rig.Animator.Clips.Names, completed);
    }

    [Fact]
    public void The_girl_is_built_with_pictures_in_drawing_order_that_follow_their_bones()
    {
        var girl = CharacterRig.Build("girl", Rig("girl"), AnySprite, Clips("girl"));
        // The first child is the skeleton and is skipped; the others are the pictures, and their
        // order among the children is the drawing order.
        var pictures = girl.GameObject.Transform.Children.Skip(1).Select(t => t.GameObject.Name);
        Assert.Equal(new[] { "hair_image", "leg_l_image", "leg_r_image", "body_image", "head_image", "eyes_image", "arm_l_image", "arm_r_image" }, pictures);
        var head = girl.Transform.Find("head_image")!;
        // The rig counts pivot pixels from the picture's top left, while a RectTransform takes
        // fractions from the bottom left. Pixel (90, 200) of a 200 x 240 picture thus becomes
        // (0.45, 0.1667).
        Assert.Equal(new Vector2(90f / 200, 1 - 200f / 240), ((RectTransform)head).Pivot);
        Assert.NotNull(girl.Transform.Find("skeleton/body/head"));
        Assert.Equal(new Vector3(0, 300, 0), head.LocalPosition);
        Assert.NotNull(head.GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// The arm's picture is not a child of the body's picture, so the body's lean reaches it only
    /// if Sync carries over the bone's combined rotation and position.
    /// </summary>
    [Fact]
    public void A_wave_turns_the_arm_with_the_leaning_body()
    {
        var girl = CharacterRig.Build("girl", Rig("girl"), AnySprite, Clips("girl"));
        girl.Animator.Play("ani_girl_1");
        girl.Animator.Advance(0.25f);
        girl.Sync();
        var arm = girl.Transform.Find("arm_r_image")!;
        Assert.Equal(137.2222f, arm.LocalRotation, 2);
        Assert.Equal(57.0168f, arm.LocalPosition.X, 2);
        Assert.Equal(283.4053f, arm.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The head's picture stands at 300 when at rest and must rise to 385.454 here, although the
    /// body's picture, which takes the squash scale, is not its parent.
    /// </summary>
    [Fact]
    public void A_hop_squashes_the_body_and_carries_the_head()
    {
        var girl = CharacterRig.Build("girl", Rig("girl"), AnySprite, Clips("girl"));
        girl.Animator.Play("ani_girl_2");
        girl.Animator.Advance(0.42f);
        girl.Sync();
        var body = girl.Transform.Find("body_image")!;
        Assert.Equal(new Vector2(0.96f, 1.06f), body.LocalScale);
        Assert.Equal(210f, body.LocalPosition.Y, 3);
        Assert.Equal(385.454f, girl.Transform.Find("head_image")!.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The rows cover an unknown parent, a cycle of two parts, a repeated name, a pivot with one
    /// number, a fractional order, an unknown field and a wrong top level. The unknown-field row
    /// also lacks its pivot, position and order, so the unknown field has to be reported ahead of
    /// those.
    /// </summary>
    [Theory]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"sprite\":\"s\",\"parent\":\"b\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":0}]}", "part 'a' hangs from 'b', which is not a part")]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"sprite\":\"s\",\"parent\":\"b\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":0},{\"name\":\"b\",\"sprite\":\"s\",\"parent\":\"a\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":1}]}", "its own ancestor")]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"sprite\":\"s\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":0},{\"name\":\"a\",\"sprite\":\"s\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":1}]}", "two rig parts are named 'a'")]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"sprite\":\"s\",\"pivot\":[0],\"pos\":[0,0],\"order\":0}]}", "part 0 ('a'): \"pivot\" must be two numbers")]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"sprite\":\"s\",\"pivot\":[0,0],\"pos\":[0,0],\"order\":1.5}]}", "\"order\" must be a whole number")]
    [InlineData("{\"parts\":[{\"name\":\"a\",\"picture\":\"s\"}]}", "unknown field \"picture\"")]
    [InlineData("[]", "\"parts\" array")]
    public void A_broken_rig_file_is_refused_naming_the_fault(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => RigDefinition.Parse(json, "girl.rig.json"));
        Assert.StartsWith("girl.rig.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Withholds just the tail's sprite; the build must stop and name that sprite, not leave a gap
    /// in the character.
    /// </summary>
    [Fact]
    public void A_character_whose_sprites_are_missing_is_not_built()
    {
        var e = Assert.Throws<InvalidOperationException>(() => CharacterRig.Build("dog", Rig("dog"), name => name.EndsWith("tail") ? null : AnySprite(name)));
        Assert.Contains("characters/dog_tail", e.Message);
    }
}
