/*
 * Builds the list of shared pictures as SpriteAsset records, each pairing a path and size with a
 * delegate that draws it later. All chains the groups in a fixed order, and the Square and Sliced
 * helpers add the folder and choose how the painter sees the canvas. The font is passed down to
 * the groups whose painters need it and is held by their delegates, so it must stay usable until
 * the painting is done.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Board;
using AssetGen.Painters.Features;
using AssetGen.Painters.Frames;
using AssetGen.Painters.Icons;
using AssetGen.Painters.Marks;
using AssetGen.Painters.Particles;
using SkiaSharp;

namespace AssetGen.Catalogue;

/// <summary>Everything under "UIAtlas/Common/": marks, frames, board pieces, features, icons and particles.</summary>
public static class CommonSprites
{
    private const string Folder = "UIAtlas/Common/";

    /// <summary>
    /// Concat keeps the groups in this order and is lazy, so a group's entries are created only as
    /// the result is enumerated.
    /// </summary>
    public static IEnumerable<SpriteAsset> All(GameFont font) =>
        Marks(font).Concat(Frames()).Concat(Board(font)).Concat(Features(font)).Concat(Icons(font)).Concat(Particles(font));

    /// <summary>
    /// The painter works in the 128-unit design box whatever the size: a 96-pixel sprite is drawn
    /// at a scale of 0.75, a 32-pixel one at 0.25.
    /// </summary>
    private static SpriteAsset Square(string name, int size, Action<SKCanvas> paint) => SpriteAsset.Square(Folder + name, size, paint);

    /// <summary>
    /// Unlike Square, nothing is scaled here: the painter receives the real pixel size, so its
    /// corners stay in step with a border given in pixels.
    /// </summary>
    private static SpriteAsset Sliced(string name, int width, int height, NineSliceBorder border, Action<SKCanvas, SKSizeI> paint) =>
        SpriteAsset.Sliced(Folder + name, width, height, border, paint);

    /// <summary>
    /// These painters all draw in the design box, so a size here can change without touching the
    /// painter.
    /// </summary>
    private static IEnumerable<SpriteAsset> Marks(GameFont font) =>
    [
        Square("money", 96, c => MarkPainter.Coin(c, font)),
        Square("diamond", 96, MarkPainter.Diamond),
        Square("video", 96, MarkPainter.Video),
        Square("lock", 96, MarkPainter.Lock),
        Square("redpoint", 32, MarkPainter.RedDot),
        // The level-up page's reward pictures, shown at native size: a new parking space, gold, diamonds.
        Square("carCell", 160, IconPainter.CarportReward),
        Square("jinbid", 160, c => IconPainter.GoldReward(c, font)),
        Square("baoshid", 160, IconPainter.DiamondReward),
        Square("free1", 128, c => MarkPainter.FreeGift(c, font)),
        Square("close", 80, MarkPainter.Close),
        Square("plus", 64, MarkPainter.Plus),
        Square("arrow_up", 64, MarkPainter.ArrowUp),
        Square("check", 64, MarkPainter.Check),
        Square("star", 64, MarkPainter.Star),
    ];

    private static IEnumerable<SpriteAsset> Frames()
    {
        // The order is left, bottom, right, top. On a 128 x 96 button this leaves a stretchable
        // middle of 128 - 64 = 64 by 96 - 68 = 28 pixels. A border that used up the whole picture
        // would leave nothing to stretch.
        var button = new NineSliceBorder(32, 38, 32, 30);
        yield return Sliced("btn_green", 128, 96, button, (c, s) => FramePainter.Button(c, s, GlossStyle.Green));
        yield return Sliced("btn_blue", 128, 96, button, (c, s) => FramePainter.Button(c, s, GlossStyle.Blue));
        yield return Sliced("btn_orange", 128, 96, button, (c, s) => FramePainter.Button(c, s, GlossStyle.Orange));
        yield return Sliced("btn_gray", 128, 96, button, (c, s) => FramePainter.Button(c, s, GlossStyle.Gray));
        yield return Sliced("panel", 160, 160, NineSliceBorder.Uniform(52), FramePainter.Panel);
        yield return Sliced("panel_inner", 80, 80, NineSliceBorder.Uniform(26), FramePainter.PanelInner);
        yield return Sliced("panel_header", 256, 96, new NineSliceBorder(72, 44, 72, 40), FramePainter.Header);
        // Both tab states share one border, so switching between them keeps the same 64 x 14
        // middle.
        var tab = new NineSliceBorder(28, 32, 28, 26);
        yield return Sliced("tab_on", 120, 72, tab, (c, s) => FramePainter.Tab(c, s, selected: true));
        yield return Sliced("tab_off", 120, 72, tab, (c, s) => FramePainter.Tab(c, s, selected: false));
        yield return Sliced("white", 32, 32, NineSliceBorder.Uniform(12), FramePainter.White);
    }

    private static IEnumerable<SpriteAsset> Board(GameFont font)
    {
        // Built directly instead of through Square, so the painter draws in real pixels and is
        // told the size. The two 160s and the 160 passed on must agree.
        yield return new SpriteAsset(Folder + "slot_bg", 160, 160, c => BoardPainter.Slot(c, 160));
        yield return Square("level_badge", 64, BoardPainter.LevelBadge);
        yield return Square("dustbin", 128, BoardPainter.Dustbin);
        yield return new SpriteAsset(Folder + "select_glow", 180, 180, c => BoardPainter.SelectGlow(c, 180));
        // File names count from 1 while the array counts from 0, so the first look becomes
        // "typeBox_1".
        for (var i = 0; i < BoxLook.All.Length; i++)
        {
            // The delegate captures this per-iteration local. Capturing i instead would make each
            // later paint read the loop's final value, which is past the end of the array.
            var look = BoxLook.All[i];
            // The big free box is drawn larger so it stands out on the board.
            yield return Square($"typeBox_{i + 1}", look.BigFree ? 160 : 128, c => BoxPainter.Paint(c, look, font));
        }
        yield return Sliced("race_car_frame", 240, 160, NineSliceBorder.Uniform(40), FramePainter.RaceFrame);
    }

    /// <summary>
    /// Entries made with new draw in real pixels, so the sign-in cells repeat their 140 x 170 size
    /// for the painter. The bars' borders leave only 4 pixels of height to stretch (40 - 36 and 28
    /// - 24).
    /// </summary>
    private static IEnumerable<SpriteAsset> Features(GameFont font) =>
    [
        new(Folder + "wheel", 512, 512, c => WheelPainter.Wheel(c, 256, 256, 250, bulbs: true)),
        new(Folder + "wheel_pointer", 96, 128, WheelPainter.Pointer),
        new(Folder + "signin_cell", 140, 170, c => FramePainter.SignInCell(c, new SKSizeI(140, 170), today: false)),
        new(Folder + "signin_cell_today", 140, 170, c => FramePainter.SignInCell(c, new SKSizeI(140, 170), today: true)),
        Square("signin_stamp", 128, WidgetPainter.Stamp),
        Sliced("bar_frame", 128, 40, new NineSliceBorder(20, 18, 20, 18), FramePainter.BarFrame),
        Sliced("bar_fill", 96, 28, new NineSliceBorder(14, 12, 14, 12), FramePainter.BarFill),
        new(Folder + "switch_on", 128, 64, c => WidgetPainter.Switch(c, on: true, font)),
        new(Folder + "switch_off", 128, 64, c => WidgetPainter.Switch(c, on: false, font)),
        Square("finger", 128, WidgetPainter.Finger),
        Sliced("speech", 200, 140, new NineSliceBorder(60, 48, 32, 32), FramePainter.Speech),
    ];

    /// <summary>
    /// Names and painters come from IconPainter, so an icon added there appears here too. At 128
    /// pixels the design-box scale is 1.
    /// </summary>
    private static IEnumerable<SpriteAsset> Icons(GameFont font) =>
        IconPainter.Icons(font).Select(icon => Square(icon.Name, 128, icon.Paint));

    /// <summary>
    /// The star and coin reuse the mark painters under particle names. The coin is drawn at half
    /// the design size here, against 0.75 for "money".
    /// </summary>
    private static IEnumerable<SpriteAsset> Particles(GameFont font) =>
    [
        Square("particle_sparkle", 64, ParticlePainter.Sparkle),
        Square("particle_star", 64, MarkPainter.Star),
        Square("particle_coin", 64, c => MarkPainter.Coin(c, font)),
        Square("particle_rays", 256, ParticlePainter.Rays),
        Square("particle_puff", 64, ParticlePainter.Puff),
        Square("particle_glow", 128, ParticlePainter.Glow),
    ];
}
