/*
 * Builds the demo's object tree in one pass. Build prepares the art and sounds, creates the canvas
 * and passes its transform to one Add method per area; these place their canvas objects through
 * Rect and Label and then attach images and behaviour. After Build returns, nothing here runs
 * again except the button's listener: movement, scrolling and dragging belong to the attached
 * components. Positions and sizes are canvas units relative to the parent, apart from the
 * preview's stage, which is a separate tree seen only through its camera.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Desktop.Demo;

/// <summary>
/// A small scene that shows what the window can do until the game's own scenes take over: a title, shelves of goods,
/// a button with a counter, a sliding badge, a good to drag, a camera's picture, a clipped list that scrolls and a text field.
/// Laid out on a 1080 x 1920 portrait canvas.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = Color.FromBytes(36, 52, 84);

    /// <summary>
    /// Tints multiplied out over the one tile sprite. Shelves and rows wrap their index by the
    /// length, but the draggable and the preview use entries 4 and 3 directly, so at least five
    /// must remain.
    /// </summary>
    private static readonly Color[] Goods =
    [
        Color.FromBytes(235, 87, 87), Color.FromBytes(242, 201, 76), Color.FromBytes(111, 207, 151),
        Color.FromBytes(86, 204, 242), Color.FromBytes(187, 107, 217), Color.FromBytes(242, 153, 74),
    ];

    public static void Build(World world)
    {
        // Comes first because the Add methods need the sprites, and the music is started by a name
        // that Register has to add beforehand.
        var art = DemoArt.Upload(world.Graphics);
        DemoSounds.Register(world.Audio);
        world.Audio.PlayMusic(DemoSounds.Music);

        var root = Canvas.Create().Transform;

        var background = Rect(root, "Background", Vector2.Zero, Vector2.Zero);
        background.RectTransform.Stretch();
        background.AddComponent<Image>().Color = Background;

        var title = Label(root, "Title", new Vector2(0, 800), new Vector2(1000, 160), "Tessmara", 110, Color.White);
        title.GetComponent<Text>()!.Shadow = true;

        AddShelves(root, art);
        AddCounterButton(root, art);
        AddBadge(root, art);
        AddPreview(world, root, art);
        AddList(root, art);

        var draggable = Rect(root, "Draggable", new Vector2(-330, -760), new Vector2(150, 150));
        draggable.AddComponent<Image>().Sprite = art.Tile;
        draggable.GetComponent<Image>()!.Color = Goods[4];
        draggable.AddComponent<Draggable>();
        // A child of the tile, so it follows the drag and the scaling. Its top edge is at -110 +
        // 30 = -80, just under the tile's bottom edge at -75.
        Label(draggable.Transform, "Hint", new Vector2(0, -110), new Vector2(300, 60), "drag me", 36, Color.White);

        AddInputField(root);
    }

    /// <summary>A name field: tap it, then type (Backspace, Delete, arrows, Home, End and Enter work too).</summary>
    private static void AddInputField(Transform root)
    {
        var field = Rect(root, "NameField", new Vector2(180, -760), new Vector2(560, 100));
        var input = field.AddComponent<InputField>();
        input.Color = Color.FromBytes(236, 240, 248);
        input.CaretColor = Color.FromBytes(36, 52, 84);
        input.CharacterLimit = 16;
        // Starts empty and 40 units narrower than the field, which leaves a margin for the text;
        // the placeholder has the same box and alignment so that both begin at the same spot.
        var text = Label(field.Transform, "Text", Vector2.Zero, new Vector2(520, 80), "", 44, Color.FromBytes(36, 52, 84)).GetComponent<Text>()!;
        text.Alignment = TextAnchor.MiddleLeft;
        var placeholder = Label(field.Transform, "Placeholder", Vector2.Zero, new Vector2(520, 80), "Your name", 44, Color.FromBytes(150, 160, 180)).GetComponent<Text>()!;
        placeholder.Alignment = TextAnchor.MiddleLeft;
        input.TextComponent = text;
        input.Placeholder = placeholder;
    }

    private static void AddShelves(Transform root, DemoArt art)
    {
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Centres fall at -340, 0 and 340; boards 320 wide leave gaps of 20.
            var board = Rect(root, $"Shelf{shelf}", new Vector2((shelf - 1) * 340, 500), new Vector2(320, 170));
            var frame = board.AddComponent<Image>();
            frame.Sprite = art.Panel;
            frame.Type = ImageType.Sliced;
            frame.Color = Color.FromBytes(164, 116, 76);
            for (var slot = 0; slot < 3; slot++)
            {
                // Centres fall at -96, 0 and 96, so the goods are 8 apart and reach 140 from the
                // middle of a board whose half width is 160.
                var good = Rect(board.Transform, $"Good{slot}", new Vector2((slot - 1) * 96, 0), new Vector2(88, 88));
                var image = good.AddComponent<Image>();
                image.Sprite = art.Tile;
                // Each shelf starts two colours further on: shelf 2 takes 4, 5 and then 0 again.
                image.Color = Goods[(shelf * 2 + slot) % Goods.Length];
            }
        }
    }

    private static void AddCounterButton(Transform root, DemoArt art)
    {
        var button = Rect(root, "Button", new Vector2(0, 230), new Vector2(460, 150));
        var image = button.AddComponent<Image>();
        image.Sprite = art.Panel;
        image.Type = ImageType.Sliced;
        image.Color = Color.FromBytes(76, 175, 80);
        var label = Label(button.Transform, "Label", Vector2.Zero, new Vector2(440, 130), "Taps: 0", 64, Color.White).GetComponent<Text>()!;
        label.Outline = true;
        // Captured by the listener below, which keeps the count alive after this method returns;
        // each Build starts again from zero.
        var taps = 0;
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            label.Value = $"Taps: {++taps}";
            button.World!.Audio.PlayEffect(DemoSounds.Tap);
        });
    }

    private static void AddBadge(Transform root, DemoArt art)
    {
        // The position must be set before the animation starts, because BadgeAnimation takes it as
        // the left end of its path; with its default travel of 300 the badge runs from -150 to
        // 150.
        var badge = Rect(root, "Badge", new Vector2(-150, 40), new Vector2(120, 120));
        var image = badge.AddComponent<Image>();
        image.Sprite = art.Coin;
        image.Color = Color.FromBytes(255, 196, 0);
        badge.AddComponent<BadgeAnimation>();
    }

    /// <summary>A spinning good drawn by a camera into a render target, shown in a frame on the canvas.</summary>
    private static void AddPreview(World world, Transform root, DemoArt art)
    {
        // The link between the two halves of this method: the camera draws into it and the
        // RawImage on the canvas shows it.
        var target = world.Graphics.CreateRenderTarget(256, 256);
        var stage = new GameObject("PreviewStage");
        var good = GameObject.CreateRect("SpinningGood", stage.Transform);
        // In the stage's own units, not canvas units. The square's diagonal is about 1.7, the room
        // it needs while turning.
        good.RectTransform.SizeDelta = new Vector2(1.2f, 1.2f);
        var image = good.AddComponent<Image>();
        image.Sprite = art.Tile;
        image.Color = Goods[3];
        good.AddComponent<Spinner>();
        var camera = new GameObject("PreviewCamera").AddComponent<Camera>();
        camera.Root = stage.Transform;
        camera.Target = target;
        camera.OrthographicSize = 1f;
        camera.Background = Color.FromBytes(70, 40, 96);

        var frame = Rect(root, "Preview", new Vector2(-400, 40), new Vector2(170, 170));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = art.Panel;
        frameImage.Type = ImageType.Sliced;
        var view = Rect(frame.Transform, "View", Vector2.Zero, new Vector2(150, 150));
        view.AddComponent<RawImage>().Target = target;
    }

    private static void AddList(Transform root, DemoArt art)
    {
        var window = Rect(root, "List", new Vector2(0, -340), new Vector2(760, 500));
        var frame = window.AddComponent<Image>();
        frame.Sprite = art.Panel;
        frame.Type = ImageType.Sliced;
        frame.Color = Color.FromBytes(20, 30, 52);
        window.AddComponent<Mask>();

        var content = Rect(window.Transform, "Content", Vector2.Zero, new Vector2(720, 100));
        // Anchor and pivot both sit at the top centre, so the content hangs from the window's top
        // edge whatever its height; ScrollingList moves the rows, not this object.
        content.RectTransform.AnchorMin = content.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var scrolling = content.AddComponent<ScrollingList>();
        // Must exceed the row height of 96 set below; the difference is the gap of 14. Eight rows
        // make a cycle of 880, longer than the 500 high window, so a row that passes 110 jumps
        // back by 880 while it is outside the mask.
        scrolling.RowHeight = 110;
        for (var row = 0; row < 8; row++)
        {
            // The zero position is only provisional: ScrollingList places the rows by child order
            // on each update, so rows need no offset here.
            var line = Rect(content.Transform, $"Row{row}", Vector2.Zero, new Vector2(720, 96));
            var lineImage = line.AddComponent<Image>();
            lineImage.Sprite = art.Panel;
            lineImage.Type = ImageType.Sliced;
            lineImage.Color = Color.FromBytes(58, 82, 130);
            var icon = Rect(line.Transform, "Icon", new Vector2(-300, 0), new Vector2(72, 72));
            icon.AddComponent<Image>().Sprite = art.Tile;
            icon.GetComponent<Image>()!.Color = Goods[row % Goods.Length];
            var text = Label(line.Transform, "Text", new Vector2(60, 0), new Vector2(560, 80), $"Level {row + 1}", 48, Color.White);
            text.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        }
    }

    private static GameObject Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Returns the object rather than its Text; callers fetch the component again, and their
    /// null-forgiving operator relies on it being added here.
    /// </summary>
    private static GameObject Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var go = Rect(parent, name, position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        // Labels lie over the button, the field and the draggable tile, so the text must not take
        // the pointer from them.
        text.RaycastTarget = false;
        return go;
    }
}
