/*
 * Assembles a car as a flat set of named parts under one model object, each placed by its centre
 * and sized by its scale. Build creates the model, lets a short-lived Parts object work out the
 * sizes and add the pieces, and paints last, when all painted parts exist. Proportions come from
 * the body shape, while colours, spoiler and roof load come from the level's look. Most positions
 * are derived from the body's top, its ends and the cabin, so a change to one proportion moves the
 * pieces attached to it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Game.Race;

/// <summary>
/// Builds the player's race car of a car level out of boxes, wedges and cylinders, in the shape,
/// colours, spoiler and wheels of the car's picture: nose to +z, wheels on the ground at y = 0.
/// Built once when a race starts; the parts marked <see cref="CarPaint"/> take the car's colour.
/// </summary>
public static class RaceCarBuilder
{
    private static readonly Color Glass = new(0.11f, 0.17f, 0.27f);
    private static readonly Color Trim = new(0.14f, 0.15f, 0.18f);
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.11f);
    private static readonly Color Headlamp = new(1f, 0.96f, 0.76f);
    private static readonly Color Taillamp = new(0.89f, 0.13f, 0.17f);
    private static readonly Color Flame = new(1f, 0.55f, 0.12f);

    /// <summary>The name of the model built for <paramref name="level"/>.</summary>
    public static string ModelName(int level) => "Car" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The size of the shadow plane under the car of <paramref name="level"/>: its footprint and a little more.</summary>
    public static Vector3 ShadowSize(int level)
    {
        // Level 1 is 3.9 wide and 6.8 long, which gives a shadow of 4.9 by 7.8. It uses the same
        // length as the built car, so the two stay matched.
        var shape = RaceBodyProportions.Of(RaceCarLook.ShapeOf(level));
        return new Vector3(shape.Width + 1f, 1f, LengthOf(shape, level) + 1f);
    }

    // A grander car of the same shape is longer, as its picture is.
    private static float LengthOf(RaceBodyProportions shape, int level) => shape.Length * (1 + 0.04f * RaceCarLook.TierOf(level));

    /// <summary>Builds the car of <paramref name="level"/> under <paramref name="parent"/> and paints it.</summary>
    public static SceneObject Build(Transform parent, int level)
    {
        var model = new SceneObject(ModelName(level), parent);
        new Parts(model.Transform, level).BuildAll();
        // Must follow BuildAll, since the parts to be painted and their shades are set there.
        CarPaint.Apply(model, RaceCarLook.PaintOf(level));
        return model;
    }

    /// <summary>One car being built: its sizes for its tier and the few materials its parts share.</summary>
    private sealed class Parts
    {
        private readonly Transform _model;
        private readonly int _level;
        private readonly RaceBodyProportions _shape;
        private readonly float _length;
        private readonly float _wheelRadius;
        /// <summary>
        /// Height above the ground, the base for the cabin, spoiler and roof load.
        /// </summary>
        private readonly float _top; // the top of the lower body
        private readonly Material _glass = new() { Color = Glass };
        private readonly Material _trim = new() { Color = Trim };
        private readonly Material _accent;

        /// <summary>
        /// The order counts: length, wheel radius and top are all worked out from the shape. Level
        /// 3 is the third bubble car, tier 2, so its length is 6.8 x 1.08 = 7.344 and its wheel
        /// radius 0.6 + 0.12 = 0.72.
        /// </summary>
        public Parts(Transform model, int level)
        {
            _model = model;
            _level = level;
            _shape = RaceBodyProportions.Of(RaceCarLook.ShapeOf(level));
            _length = LengthOf(_shape, level);
            _wheelRadius = _shape.WheelRadius + 0.06f * RaceCarLook.TierOf(level);
            _top = _shape.RideHeight + _shape.BodyHeight;
            _accent = new Material { Color = RaceCarLook.AccentOf(level) };
        }

        public void BuildAll()
        {
            var s = _shape;
            // Boxes are placed by their centre, so half the height is added to the ride height.
            // For the bubble car that is 0.55 + 0.75 = 1.3, with the top at 2.05.
            Painted("Body", MeshShape.Box, new(0, s.RideHeight + s.BodyHeight / 2, 0), new(s.Width, s.BodyHeight, _length));
            // An open car has no roof, which is why the roof load below is skipped for it too.
            if (s.Feature == RaceBodyFeature.OpenTop) Cockpit();
            else Cabin();
            Lamps();
            Bumpers();
            Stripes();
            Feature();
            Spoiler();
            if (RaceCarLook.HasRoofLoad(_level) && s.Feature != RaceBodyFeature.OpenTop)
                Part("RoofLoad", MeshShape.Box, new(0, _top + s.CabinHeight + 0.2f, s.CabinZ), new(s.Width * 0.7f, 0.4f, s.CabinLength * 0.6f), _trim);
            // The hover car has zero wheels; its pads are added in Feature instead.
            if (s.Wheels > 0) Wheels();
            if (_level >= RaceCarLook.FirstGlowingLevel) Underglow();
        }

        private void Cabin()
        {
            var s = _shape;
            var y = _top + s.CabinHeight / 2;
            Painted("Cabin", MeshShape.Box, new(0, y, s.CabinZ), new(s.Width * 0.88f, s.CabinHeight, s.CabinLength), 0.9f);
            // One box through the whole cabin serves both sides. It is 0.06 wider, so 0.03 of
            // glass shows on each side, and it is shorter and lower, so painted edges remain
            // around it.
            Part("SideGlass", MeshShape.Box, new(0, _top + s.CabinHeight * 0.52f, s.CabinZ), new(s.Width * 0.88f + 0.06f, s.CabinHeight * 0.6f, s.CabinLength * 0.86f), _glass);
            // Lower, sportier cabins have longer, flatter screens.
            var screen = s.CabinHeight * (s.CabinHeight < 1.3f ? 1.6f : 0.8f);
            // Half the screen's depth is added so that the wedge starts exactly at the cabin's
            // front. The bubble car's 1.85 high cabin gives a depth of 1.48, the supercar's 1.0
            // high cabin 1.6.
            Part("Windshield", MeshShape.Wedge, new(0, y, s.CabinZ + s.CabinLength / 2 + screen / 2), new(s.Width * 0.84f, s.CabinHeight, screen), _glass);
            // The rear screen has 0.7 of the front one's depth, hence the offset of 0.35, and is
            // turned half round to slope the other way.
            Part("RearGlass", MeshShape.Wedge, new(0, y, s.CabinZ - s.CabinLength / 2 - screen * 0.35f), new(s.Width * 0.84f, s.CabinHeight, screen * 0.7f), _glass, new(0, 180, 0));
        }

        // An open car: a windscreen, the cockpit and two headrests.
        private void Cockpit()
        {
            var s = _shape;
            // Centred just above the body's top, so a thin layer of 0.07 shows and the rest is
            // sunk into the body.
            Part("Cockpit", MeshShape.Box, new(0, _top + 0.02f, s.CabinZ - 0.6f), new(s.Width * 0.8f, 0.1f, s.CabinLength + 1.4f), _trim);
            Part("Windshield", MeshShape.Wedge, new(0, _top + s.CabinHeight / 2, s.CabinZ + s.CabinLength / 2 + 0.4f), new(s.Width * 0.8f, s.CabinHeight, 0.8f), _glass);
            for (var side = -1; side <= 1; side += 2)
                Part(side < 0 ? "HeadrestL" : "HeadrestR", MeshShape.Box, new(side * s.Width * 0.2f, _top + 0.45f, s.CabinZ - s.CabinLength / 2 - 0.3f), new(0.9f, 0.9f, 0.35f), _trim);
        }

        private void Lamps()
        {
            var s = _shape;
            var y = s.RideHeight + s.BodyHeight * 0.65f;
            // Lamps widen up the ladder into light bars, as in the pictures.
            var width = _level >= 31 ? s.Width * 0.36f : 0.9f;
            // One material serves both headlamps and another both tail lamps. Unlit keeps their
            // colour independent of the scene's lighting.
            var head = new Material { Color = Headlamp, Unlit = true };
            var tail = new Material { Color = Taillamp, Unlit = true };
            for (var side = -1; side <= 1; side += 2)
            {
                // Keeps the lamp's outer edge 0.25 inside the body's side whatever its width. At
                // level 31 the width is 4.7 x 0.36 = 1.692, which puts the centres at about 1.254
                // either side.
                var x = side * (s.Width / 2 - width / 2 - 0.25f);
                Part(side < 0 ? "HeadL" : "HeadR", MeshShape.Box, new(x, y, _length / 2 + 0.02f), new(width, 0.4f, 0.12f), head);
                Part(side < 0 ? "TailL" : "TailR", MeshShape.Box, new(x, y, -_length / 2 - 0.02f), new(width, 0.36f, 0.12f), tail);
            }
        }

        private void Bumpers()
        {
            var s = _shape;
            var y = s.RideHeight + 0.2f;
            // Slightly wider than the body and centred on its end, so half the depth sticks out
            // and no face lies flush with the bodywork.
            Part("BumperF", MeshShape.Box, new(0, y, _length / 2), new(s.Width + 0.1f, 0.45f, 0.35f), _trim);
            Part("BumperR", MeshShape.Box, new(0, y, -_length / 2), new(s.Width + 0.1f, 0.45f, 0.35f), _trim);
        }

        // Utility cars get a stripe along their flanks; sporty ones a bold stripe over the top.
        private void Stripes()
        {
            var s = _shape;
            var tier = RaceCarLook.TierOf(_level);
            // The first car of each shape stays plain, and so does the hover car at any tier.
            if (tier == 0 || s.Feature == RaceBodyFeature.HoverPads) return;
            // The comparison relies on the declared order of CarBodyShape. The top stripe also
            // needs tier 2, so a shape with only two levels, such as the hypercar or jet car, gets
            // the side stripe on its second.
            if (RaceCarLook.ShapeOf(_level) >= CarBodyShape.Coupe && tier == 2)
                Part("Stripe", MeshShape.Box, new(0, _top + 0.01f, 0), new(s.Width * 0.24f, 0.04f, _length * 0.98f), _accent);
            else
                Part("SideStripe", MeshShape.Box, new(0, s.RideHeight + s.BodyHeight * 0.4f, 0), new(s.Width + 0.04f, 0.18f, _length * 0.94f), _accent);
        }

        private void Feature()
        {
            var s = _shape;
            // Shapes without a special piece match no case and get nothing here.
            switch (s.Feature)
            {
                case RaceBodyFeature.Bed:
                    // Starts 0.3 behind the cabin: the pickup's cabin ends at z = -0.2 and the
                    // floor runs from -0.5 to -4.1.
                    Part("BedFloor", MeshShape.Box, new(0, _top + 0.01f, s.CabinZ - s.CabinLength / 2 - 2.1f), new(s.Width * 0.84f, 0.04f, 3.6f), _trim);
                    break;
                case RaceBodyFeature.SpareWheel:
                    // Turned about x so that the wheel stands upright against the tail, with its
                    // flat side facing back. Its size follows the tier's wheel radius.
                    Part("SpareWheel", MeshShape.Cylinder, new(0, s.RideHeight + s.BodyHeight * 0.6f, -_length / 2 - 0.35f), new(_wheelRadius * 1.7f, 0.5f, _wheelRadius * 1.7f), new Material { Color = Tyre }, new(90, 0, 0));
                    break;
                case RaceBodyFeature.HoodScoop:
                    Painted("HoodScoop", MeshShape.Box, new(0, _top + 0.2f, _length / 2 - 1.8f), new(1.4f, 0.4f, 1.8f), 0.8f);
                    break;
                case RaceBodyFeature.SideIntakes:
                    for (var side = -1; side <= 1; side += 2)
                        Part(side < 0 ? "IntakeL" : "IntakeR", MeshShape.Box, new(side * (s.Width / 2 + 0.02f), s.RideHeight + s.BodyHeight * 0.5f, -0.9f), new(0.08f, s.BodyHeight * 0.55f, 1.6f), _trim);
                    break;
                case RaceBodyFeature.JetFin:
                    Painted("Fin", MeshShape.Wedge, new(0, _top + 0.9f, -_length / 2 + 0.9f), new(0.25f, 1.8f, 1.8f), 0.85f);
                    Part("Nozzle", MeshShape.Cylinder, new(0, s.RideHeight + s.BodyHeight / 2, -_length / 2 - 0.3f), new(1.3f, 0.6f, 1.3f), _trim, new(90, 0, 0));
                    // Turned the opposite way to the nozzle, because a cone, unlike a cylinder,
                    // has a point that must face a given way.
                    Part("Flame", MeshShape.Cone, new(0, s.RideHeight + s.BodyHeight / 2, -_length / 2 - 1.3f), new(1.0f, 1.6f, 1.0f), new Material { Color = Flame, Emission = Flame, Unlit = true }, new(-90, 0, 0));
                    break;
                case RaceBodyFeature.HoverPads:
                    // Shared by the four pads and both thrusters, so they glow alike in the accent
                    // colour.
                    var pad = new Material { Color = _accent.Color, Emission = _accent.Color, Unlit = true };
                    for (var corner = 0; corner < 4; corner++)
                    {
                        // The corner's parity picks the side and its half picks the end: 0 and 1
                        // are the rear left and right, 2 and 3 the front ones.
                        var x = (corner % 2 == 0 ? -1 : 1) * (s.Width / 2 - 0.9f);
                        var z = (corner < 2 ? -1 : 1) * (_length / 2 - 1.8f);
                        Part("Pad" + corner.ToString(CultureInfo.InvariantCulture), MeshShape.Cylinder, new(x, s.RideHeight - 0.15f, z), new(1.4f, 0.25f, 1.4f), pad);
                    }
                    // Two glowing thrusters in the tail: what a player sees of the hover car from behind.
                    for (var side = -1; side <= 1; side += 2)
                        Part(side < 0 ? "ThrusterL" : "ThrusterR", MeshShape.Cylinder, new(side * s.Width * 0.25f, s.RideHeight + s.BodyHeight * 0.4f, -_length / 2 - 0.1f), new(1.1f, 0.3f, 1.1f), pad, new(90, 0, 0));
                    break;
            }
        }

        private void Spoiler()
        {
            var s = _shape;
            var rear = -_length / 2;
            switch (RaceCarLook.SpoilerOf(_level))
            {
                case RaceSpoiler.Lip:
                    // Half the wedge's height and half its length are used as offsets, so it rests
                    // on the body and ends flush with the tail. The ducktail is placed the same
                    // way.
                    Painted("Spoiler", MeshShape.Wedge, new(0, _top + 0.15f, rear + 0.5f), new(s.Width * 0.9f, 0.3f, 1.0f), 0.8f);
                    break;
                case RaceSpoiler.Ducktail:
                    Painted("Spoiler", MeshShape.Wedge, new(0, _top + 0.3f, rear + 0.8f), new(s.Width * 0.95f, 0.6f, 1.6f), 0.8f);
                    break;
                case RaceSpoiler.Wing:
                    Wing(rise: 0.9f, span: s.Width * 0.95f, chord: 0.9f, endPlates: false);
                    break;
                case RaceSpoiler.BigWing:
                    Wing(rise: 1.4f, span: s.Width * 1.05f, chord: 1.2f, endPlates: true);
                    break;
            }
        }

        private void Wing(float rise, float span, float chord, bool endPlates)
        {
            // Leaves the wing's rear edge 0.2 in front of the tail, whatever its chord.
            var z = -_length / 2 + chord / 2 + 0.2f;
            for (var side = -1; side <= 1; side += 2)
                Part(side < 0 ? "StrutL" : "StrutR", MeshShape.Box, new(side * span * 0.3f, _top + rise / 2, z), new(0.15f, rise, 0.4f), _trim);
            Painted("Wing", MeshShape.Box, new(0, _top + rise, z), new(span, 0.14f, chord), 0.8f);
            if (!endPlates) return;
            // The end plates are centred on the wing's tips. On a 4.8 wide sports car the span is
            // 5.04, so they stand at 2.52, just outside the body.
            for (var side = -1; side <= 1; side += 2)
                Part(side < 0 ? "PlateL" : "PlateR", MeshShape.Box, new(side * span / 2, _top + rise, z), new(0.08f, 0.6f, chord + 0.2f), _accent);
        }

        private void Wheels()
        {
            var s = _shape;
            // Moves the axles in from the ends by 1.5 wheel radii or 17% of the length, whichever
            // is more, so large wheels don't stick out. At level 1 that is 3.4 - 1.156 = 2.244; at
            // level 21 the wheels decide, giving 4.752 - 2.055 = 2.697.
            var axle = _length / 2 - Math.Max(_wheelRadius * 1.5f, _length * 0.17f);
            var rim = new Material { Color = RimOf(_level) };
            var tyre = new Material { Color = Tyre };
            // A bubble car runs on two wheels in front and one behind.
            if (s.Wheels == 3)
            {
                Wheel("WheelR", 0, -axle, tyre, rim);
            }
            else
            {
                Wheel("WheelRL", -1, -axle, tyre, rim);
                Wheel("WheelRR", 1, -axle, tyre, rim);
            }
            Wheel("WheelFL", -1, axle, tyre, rim);
            Wheel("WheelFR", 1, axle, tyre, rim);
        }

        private void Wheel(string name, int side, float z, Material tyre, Material rim)
        {
            // Side is -1 for left, 1 for right and 0 for a wheel on the centre line.
            var x = side * (_shape.Width / 2 - 0.1f);
            var d = _wheelRadius * 2;
            // The centre is one radius up, so the tyre touches the ground at y = 0. The quarter
            // turn about z lays the cylinder's axis across the car.
            Part(name, MeshShape.Cylinder, new(x, _wheelRadius, z), new(d, 0.75f, d), tyre, new(0, 0, 90));
            // The centre wheel gets no hub. The others' hubs are shifted 0.08 outwards to show
            // past the tyre, and the slice drops the five letters of "Wheel", so "WheelRL" gives
            // "HubRL"; names passed in must keep that prefix.
            if (side != 0)
                Part("Hub" + name[5..], MeshShape.Cylinder, new(x + side * 0.08f, _wheelRadius, z), new(d * 0.56f, 0.68f, d * 0.56f), rim, new(0, 0, 90));
        }

        private void Underglow()
        {
            var glow = RaceCarLook.AccentOf(_level);
            // Lies 0.1 above the ground to stay clear of it, and reaches 0.3 past each side of the
            // body so that its edge can be seen.
            Part("Underglow", MeshShape.Plane, new(0, 0.1f, 0), new(_shape.Width + 0.6f, 1, _length + 0.4f), new Material { Color = glow with { A = 0.6f }, Emission = glow, Unlit = true });
        }

        private void Painted(string name, MeshShape shape, Vector3 position, Vector3 scale, float shade = 1f)
        {
            // Each painted part has a material of its own, unlike trim and glass, because the
            // shade differs from part to part.
            var part = Part(name, shape, position, scale, new Material());
            part.AddComponent<CarPaint>().Shade = shade;
        }

        private SceneObject Part(string name, MeshShape shape, Vector3 position, Vector3 scale, Material material, Vector3 rotation = default)
        {
            // Parented to the model, so position, scale and rotation are all relative to the car
            // and not to the body or cabin.
            var part = new SceneObject(name, _model);
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = scale;
            if (rotation != default) part.Transform.LocalEulerAngles = rotation;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Material = material;
            return part;
        }

        // The rim colours of the pictures: pressed steel, silver, chrome, dark forged, gold.
        private static Color RimOf(int level) => level switch
        {
            <= 6 => new Color(0.66f, 0.69f, 0.73f),
            <= 24 => new Color(0.89f, 0.92f, 0.94f),
            <= 36 => new Color(0.97f, 0.98f, 1f),
            <= 43 => new Color(0.29f, 0.31f, 0.35f),
            _ => new Color(1f, 0.78f, 0.18f),
        };
    }
}
