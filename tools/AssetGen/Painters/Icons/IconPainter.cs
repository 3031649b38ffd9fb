/*
 * Builds the icon lists and the reward pictures by composing glyphs, marks, cars and boxes. Icons
 * and TaskIcons return name and paint-delegate pairs, and drawing happens only when a caller
 * invokes Paint with a canvas. The private helpers each arrange a few pictures through
 * CanvasPlacement; because placements nest, a helper such as Car can be shrunk again by Merge and
 * once more by OnDisc. The reward methods and TimeBoost are public and draw at once. Later calls
 * paint over earlier ones, so backgrounds come first.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Board;
using AssetGen.Painters.Cars;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Icons;

/// <summary>A named icon and the code that paints it in the 128 x 128 design box.</summary>
public sealed record Icon(string Name, Action<SKCanvas> Paint);

/// <summary>
/// The icons the tables and pages name: glyphs and marks composed into one picture each.
/// Task icons put a glyph on a coloured disc so the task list reads as one family.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// The list is made anew on each call, but the lambdas capture font and use it only when they
    /// run, so the font has to stay usable until the last icon is painted.
    /// </summary>
    public static IEnumerable<Icon> Icons(GameFont font) =>
    [
        new("icon_speed", c => Boost(c, font, "x2")),
        new("icon_speed5", c => Boost(c, font, "x5")),
        new("icon_gold_bag", c => GlyphPainter.Bag(c, m => MarkPainter.Coin(m, font))),
        new("icon_diamond_bag", c => GlyphPainter.Bag(c, MarkPainter.Diamond)),
        new("icon_box", c => BoxPainter.Paint(c, BoxLook.All[2], font)),
        new("icon_time", c => TimeBoost(c, font, 3)),
        new("icon_income", c => Income(c, font)),
        new("icon_discount", c => GlyphPainter.Tag(c, font)),
        new("icon_offline", c => GlyphPainter.Moon(c, font)),
        new("icon_spin", GlyphPainter.MiniWheel),
        new("icon_task", GlyphPainter.Clipboard),
        new("icon_shop", GlyphPainter.Shop),
        new("icon_settings", GlyphPainter.Gear),
        new("icon_menu", GlyphPainter.Menu),
        new("icon_race", GlyphPainter.Flag),
        new("icon_gift", c => MarkPainter.Gift(c, Palette.Purple, Palette.PurpleDark, Palette.Gold)),
        new("icon_signin", GlyphPainter.Calendar),
        new("icon_sound", GlyphPainter.Speaker),
        new("icon_music", GlyphPainter.Note),
        new("icon_vibrate", GlyphPainter.Phone),
        new("icon_levelup", LevelUp),
        new("icon_car", c => Car(c, 20)),
    ];

    /// <summary>
    /// Each entry hands OnDisc a painter for the full design box; OnDisc does the shrinking, so the
    /// same glyphs serve here unchanged.
    /// </summary>
    public static IEnumerable<Icon> TaskIcons(GameFont font) =>
    [
        new("task_merge", c => OnDisc(c, Palette.Purple, Merge)),
        new("task_video", c => OnDisc(c, Palette.Red, MarkPainter.Video)),
        new("task_buy", c => OnDisc(c, Palette.Orange, m => MarkPainter.Coin(m, font))),
        new("task_car", c => OnDisc(c, Palette.Blue, m => Car(m, 12))),
        new("task_level", c => OnDisc(c, Palette.Green, MarkPainter.ArrowUp)),
        new("task_spin", c => OnDisc(c, Palette.Gold, GlyphPainter.MiniWheel)),
        new("task_login", c => OnDisc(c, Palette.Teal, GlyphPainter.Calendar)),
        new("task_race", c => OnDisc(c, Palette.Pink, GlyphPainter.Flag)),
    ];

    public static void CarportReward(SKCanvas canvas)
    {
        RewardCell(canvas, new SKColor(0xF4, 0xFA, 0xFF), new SKColor(0xB8, 0xD6, 0xF4), Palette.Blue);
        var line = Paints.Stroke(Palette.BlueDark.Fade(0.5f), 4);
        // Three lines form an open-topped bay, with a floor at y 106 and sides rising to 84. They
        // are drawn before the car so that it stands in front of them.
        canvas.DrawLine(16, 106, 112, 106, line);
        canvas.DrawLine(16, 106, 16, 84, line);
        canvas.DrawLine(112, 106, 112, 84, line);
        // 128 * 0.78 is about 100, so a left edge at 14 centres the car in the cell.
        using (CanvasPlacement.At(canvas, 14, 24, 0.78f))
        {
            Car(canvas, 1);
        }
        using (CanvasPlacement.At(canvas, 74, 10, 0.34f))
        {
            MarkPainter.Plus(canvas);
        }
    }

    public static void GoldReward(SKCanvas canvas, GameFont font)
    {
        RewardCell(canvas, new SKColor(0xFF, 0xF6, 0xC8), new SKColor(0xFF, 0xCE, 0x5A), Palette.GoldDark);
        using (CanvasPlacement.At(canvas, 14, 12, 0.78f))
        {
            GlyphPainter.Coins(canvas, font, 6);
        }
    }

    public static void DiamondReward(SKCanvas canvas)
    {
        RewardCell(canvas, new SKColor(0xE6, 0xF8, 0xFF), new SKColor(0x9C, 0xC8, 0xFF), Palette.Purple);
        (float X, float Y, float Scale)[] gems = [(16, 50, 0.42f), (60, 50, 0.42f), (34, 20, 0.5f)];
        // Array order is stacking order: the larger third gem comes last and overlaps the pair
        // below it.
        foreach (var (x, y, scale) in gems)
        {
            using (CanvasPlacement.At(canvas, x, y, scale))
            {
                MarkPainter.Diamond(canvas);
            }
        }
    }

    /// <summary>
    /// Fills the whole design box, so each reward method calls it before anything else. The casts
    /// are there because SKSizeI takes whole numbers.
    /// </summary>
    private static void RewardCell(SKCanvas canvas, SKColor light, SKColor dark, SKColor rim) =>
        Frames.FramePainter.Cell(canvas, new SKSizeI((int)DesignBox.Size, (int)DesignBox.Size), light, dark, rim);

    /// <summary>The boost-price offers: the clock with a bigger heap of gold for each longer offer.</summary>
    public static void TimeBoost(SKCanvas canvas, GameFont font, int size)
    {
        using (CanvasPlacement.At(canvas, 0, 0, 0.78f))
        {
            GlyphPainter.Clock(canvas);
        }
        // The heap is placed towards the lower right and painted after the clock, so it covers
        // part of the dial but leaves the upper left visible.
        using (CanvasPlacement.At(canvas, 26, 26, 0.8f))
        {
            // Sizes count from 1 and are clamped to the table: 3 gives 5 coins, 0 gives 1, and 9
            // gives 6.
            GlyphPainter.Coins(canvas, font, CoinsForOffer[Math.Clamp(size, 1, CoinsForOffer.Length) - 1]);
        }
    }

    /// <summary>
    /// Coins draws at most six, so a larger entry here would look no different from the last one.
    /// </summary>
    private static readonly int[] CoinsForOffer = [1, 3, 5, 6];

    private static void Boost(SKCanvas canvas, GameFont font, string factor)
    {
        // The bolt is shrunk and moved left to leave room for the factor at the lower right.
        GlyphPainter.Bolt(canvas, -6, 0, 0.92f);
        Lettering.Draw(canvas, font, factor, 90, 118, 52, SKColors.White, Palette.Cream, 9, Palette.RedDark);
    }

    private static void Income(SKCanvas canvas, GameFont font)
    {
        GlyphPainter.Coins(canvas, font, 6);
        using (CanvasPlacement.At(canvas, 76, 4, 0.42f))
        {
            MarkPainter.ArrowUp(canvas);
        }
    }

    private static void LevelUp(SKCanvas canvas)
    {
        using (CanvasPlacement.At(canvas, 8, 12, 0.9f))
        {
            MarkPainter.ArrowUp(canvas);
        }
        using (CanvasPlacement.At(canvas, 72, 0, 0.44f))
        {
            MarkPainter.Star(canvas);
        }
    }

    /// <summary>
    /// Scales the car so its width fills the design box, and lowers it by 26 to sit nearer the
    /// middle. Callers that want it smaller wrap this in their own placement.
    /// </summary>
    private static void Car(SKCanvas canvas, int level)
    {
        using (CanvasPlacement.At(canvas, 0, 26, DesignBoxScale))
        {
            CarPainter.Paint(canvas, CarDesign.ForLevel(level));
        }
    }

    /// <summary>
    /// Derived from the car painter's width, so the icons still fit if that width changes.
    /// </summary>
    private const float DesignBoxScale = DesignBox.Size / CarPainter.Width;

    /// <summary>
    /// The level 4 car is painted after the level 3 one and so stands in front; the plus comes
    /// last, above both.
    /// </summary>
    private static void Merge(SKCanvas canvas)
    {
        using (CanvasPlacement.At(canvas, -6, 10, 0.7f))
        {
            Car(canvas, 3);
        }
        using (CanvasPlacement.At(canvas, 40, 40, 0.7f))
        {
            Car(canvas, 4);
        }
        using (CanvasPlacement.At(canvas, 78, 4, 0.36f))
        {
            MarkPainter.Plus(canvas);
        }
    }

    private static void OnDisc(SKCanvas canvas, SKColor colour, Action<SKCanvas> glyph)
    {
        MarkPainter.Disc(canvas, colour.Lighten(0.35f), colour.Darken(0.15f), 58);
        // Scaling by 0.66 about the box's centre needs an offset of 64 - 64 * 0.66 = 21.76.
        // Starting from 66 for y drops the glyph 2 units below the disc's centre.
        using (CanvasPlacement.At(canvas, 64 - 64 * 0.66f, 66 - 64 * 0.66f, 0.66f))
        {
            glyph(canvas);
        }
    }
}
