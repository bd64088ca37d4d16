/*
 * Supplies the icon vocabulary as data: two tables that map a name to a list of filled shapes, the
 * second adding a fixed tint for badges. Small helpers give each shape a tone, and the shapes stay
 * functions until IconPainter fetches a list through Parts or Badge, paints it first to last and
 * turns tones into colours. The tables are filled once by static initialisers, which run in the
 * order they are written: the colours must stand above Drawings, and Drawings above BadgeArt,
 * which borrows entries from it. Undrawn compares both tables with the names in PictureIcons.
 */
using Islebow.Engine;
using static Islebow.Desktop.IconShapes;

namespace Islebow.Desktop;

/// <summary>
/// The drawings of the icon vocabulary (<see cref="PictureIcons"/>): each a few filled parts, back to front, in the
/// entry's tints. Badges are small icons of their own drawn in a corner disc.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Fills small dark details such as the fish's eye, the skull's sockets and the candle's wick.
    /// The dark edge round each part does not come from here: the painter derives that from the
    /// part's own colour, so changing this value leaves the edges as they are.
    /// </summary>
    private static readonly Color Ink = Hex("#231c24");
    private static readonly Color Glass = Hex("#dcecf4b0");
    /// <summary>
    /// Used for highlights, which belong late in a list, since a later part would paint over them.
    /// The entry's tints do not change it, yet the painter edges and shades it like other parts: a
    /// highlight circle of radius 0.07 keeps a core of about 0.02 inside its edge of 0.05.
    /// </summary>
    private static readonly Color Shine = Hex("#ffffffb0");
    /// <summary>
    /// Shared by wood and by much that is not wood: the well's rope, the bomb's fuse and the ruled
    /// lines on the scroll. A change here recolours them together.
    /// </summary>
    private static readonly Color Bark = Hex("#6a4424");
    private static readonly Color CutWood = Hex("#e6c084");
    /// <summary>
    /// Fixed so that the host stone of an ore looks the same for each metal: only the vein and
    /// nuggets painted over it take the entry's tint. The darker right facet is a separate literal
    /// in that entry, to be changed along with this one.
    /// </summary>
    private static readonly Color Rock = Hex("#77716c");
    private static readonly Color Paper = Hex("#f0e4c4");
    /// <summary>
    /// Outer colour of Flame. The flame badge repeats the same code as a literal of its own, so a
    /// change here does not reach it.
    /// </summary>
    private static readonly Color Fire = Hex("#ff8a1a");
    private static readonly Color FireCore = Hex("#ffe066");
    private static readonly Color Green = Hex("#3f9a3a");

    /// <summary>
    /// This helper and the next four pair a shape with a tone and leave the Fixed colour at its
    /// default, which the painter does not read for these tones. The colour is chosen at paint
    /// time, so one stored drawing serves entries of different tints.
    /// </summary>
    private static IconPart M(Sdf s) => new(s, Tone.Main);
    /// <summary>
    /// The painter lifts the main tint 35% of the way to white for this tone: a channel of 0.4
    /// becomes 0.4 + 0.6 * 0.35 = 0.61.
    /// </summary>
    private static IconPart L(Sdf s) => new(s, Tone.Light);
    private static IconPart D(Sdf s) => new(s, Tone.Dark);
    /// <summary>
    /// Takes the entry's accent instead of its main colour, as for handles and trimmings. On a
    /// badge the painter supplies the badge tint for both, so a detail there stands out by its dark
    /// edge and bevel, not by its hue.
    /// </summary>
    private static IconPart T(Sdf s) => new(s, Tone.Detail);
    private static IconPart TD(Sdf s) => new(s, Tone.DetailDark);
    private static IconPart F(Sdf s, Color c) => new(s, Tone.Fixed, c);

    private static IconPart[] Of(params IconPart[] parts) => parts;

    /// <summary>
    /// The grades of the cut gem differ mainly by scale: the body reaches 0.8 to each side of the
    /// centre, so 0.6, 0.85 and 1.05 give half widths of 0.48, 0.68 and 0.84. The chipped gem has a
    /// drawing of its own and does not follow changes made here.
    /// </summary>
    private static IconPart[] Gem(float scale, bool sparkle = false)
    {
        // The body comes first, as the facets lie on top of it and share its outline: the dark one
        // runs from the left corner (-0.8, 0.25) down to the tip, the light one hangs from the top
        // edge. Moving a corner of the body means moving the matching facet corner.
        var gem = Of(
            M(Poly(-0.8f, 0.25f, -0.45f, 0.65f, 0.45f, 0.65f, 0.8f, 0.25f, 0f, -0.8f)),
            D(Poly(-0.8f, 0.25f, -0.22f, 0.25f, 0f, -0.8f)),
            L(Poly(-0.3f, 0.65f, 0.3f, 0.65f, 0.2f, 0.25f, -0.2f, 0.25f)));
        // Place multiplies distances back by the scale, so the painter's edge stays 0.05 wide at
        // each size rather than shrinking with the gem. With the shift of -0.05, the largest grade
        // runs from 1.05 * -0.8 - 0.05 = -0.89 up to 1.05 * 0.65 - 0.05 = 0.6325, within the
        // square.
        var placed = Place(gem, scale, 0f, -0.05f);
        // The sparkles are added after Place, so their coordinates are those of the icon square
        // and do not scale with the gem. The upper one reaches 0.72 + 0.24 = 0.96, just short of
        // the border at 1, and its inner corners lie 0.24 * 0.3 = 0.072 from its centre.
        return sparkle
            ? placed.Concat(Of(F(Star(0.7f, 0.72f, 0.24f, 0.3f, 4), Shine with { a = 1f }), F(Star(-0.72f, -0.45f, 0.16f, 0.3f, 4), Shine with { a = 1f }))).ToArray()
            : placed;
    }

    /// <summary>
    /// Builds an arrow from tail (tx, ty) to tip (hx, hy), measuring along and across its direction
    /// so that each angle gives the same head and vanes. The two points must differ, as a zero
    /// length has no direction and would give NaN coordinates. A length above 0.62 keeps the vanes,
    /// rooted up to 0.32 from the tail, clear of the head, which takes the last 0.3.
    /// </summary>
    private static IconPart[] Arrow(float tx, float ty, float hx, float hy, Tone shaft = Tone.Detail)
    {
        var tail = new System.Numerics.Vector2(tx, ty);
        var tip = new System.Numerics.Vector2(hx, hy);
        var dir = System.Numerics.Vector2.Normalize(tip - tail);
        // The direction turned a quarter counter-clockwise, so adding it goes to the left of the
        // flight and subtracting it to the right: (0.707, 0.707) gives (-0.707, 0.707).
        var n = new System.Numerics.Vector2(-dir.Y, dir.X);
        // The shaft's line stops here, 0.3 short of the tip, where the head takes over. In the
        // badge arrow, which points to (0.8, 0.8), each coordinate is 0.8 - 0.707 * 0.3, about
        // 0.588.
        var baseAt = tip - dir * 0.3f;
        // Rear root of the vanes; the next point is the front root. The outer rear corner lies
        // another 0.05 back, level with the tail, and 0.14 to the side. The outer front corner
        // lies 0.1 behind its root and only 0.04 to the side, which gives the vanes their backward
        // sweep.
        var f0 = tail + dir * 0.05f;
        var f1 = tail + dir * 0.32f;
        // The shaft goes down first, so the vanes and the head cover it. Its round end reaches
        // 0.06 past baseAt, just where the notch in the back of the head lies, so no gap shows
        // between them. The two vanes mirror each other across the shaft, the left one lighter
        // than the right.
        return Of(
            new IconPart(Line(tail.X, tail.Y, baseAt.X, baseAt.Y, 0.06f), shaft),
            F(Poly(f0.X, f0.Y, f1.X, f1.Y, f1.X + n.X * 0.04f - dir.X * 0.1f, f1.Y + n.Y * 0.04f - dir.Y * 0.1f, f0.X + n.X * 0.14f - dir.X * 0.05f, f0.Y + n.Y * 0.14f - dir.Y * 0.05f), Hex("#f4f0e8")),
            F(Poly(f0.X, f0.Y, f1.X, f1.Y, f1.X - n.X * 0.04f - dir.X * 0.1f, f1.Y - n.Y * 0.04f - dir.Y * 0.1f, f0.X - n.X * 0.14f - dir.X * 0.05f, f0.Y - n.Y * 0.14f - dir.Y * 0.05f), Hex("#d8d0c4")),
            M(Poly(tip.X, tip.Y, baseAt.X + n.X * 0.15f, baseAt.Y + n.Y * 0.15f, baseAt.X + dir.X * 0.06f, baseAt.Y + dir.Y * 0.06f, baseAt.X - n.X * 0.15f, baseAt.Y - n.Y * 0.15f)));
    }

    /// <summary>
    /// Fire in fixed colours, for drawings that contain a flame as one element. A point y ends up
    /// at y * scale + offset, which is how a caller seats it: on the altar the foot lies at -0.8 *
    /// 0.16 + 0.62 = 0.492, just under the candle top at 0.35 + 0.15 = 0.5.
    /// </summary>
    private static IconPart[] Flame(float scale, float x, float y) => Place(Of(
        F(Poly(0f, 0.95f, 0.3f, 0.45f, 0.62f, 0.15f, 0.6f, -0.4f, 0.3f, -0.8f, -0.3f, -0.8f, -0.6f, -0.4f, -0.55f, 0.1f, -0.3f, 0.45f, -0.18f, 0.2f), Fire),
        F(Poly(0f, 0.35f, 0.3f, -0.1f, 0.3f, -0.5f, 0f, -0.75f, -0.3f, -0.5f, -0.3f, -0.1f), FireCore)), scale, x, y);

    /// <summary>
    /// Repeats the two outlines of Flame with tones in place of fixed colours, so that an entry or
    /// a badge can choose the hue. The points are written out in both methods, so a change of
    /// silhouette has to be made twice to keep them alike.
    /// </summary>
    private static IconPart[] TintedFlame() => Of(
        M(Poly(0f, 0.95f, 0.3f, 0.45f, 0.62f, 0.15f, 0.6f, -0.4f, 0.3f, -0.8f, -0.3f, -0.8f, -0.6f, -0.4f, -0.55f, 0.1f, -0.3f, 0.45f, -0.18f, 0.2f)),
        T(Poly(0f, 0.35f, 0.3f, -0.1f, 0.3f, -0.5f, 0f, -0.75f, -0.3f, -0.5f, -0.3f, -0.1f)));

    /// <summary>
    /// Joins a shaft and four knobs into one distance before a tone is given, so the painter edges
    /// the bone as a whole; separate parts would each get an edge and show seams at the knobs. The
    /// turn is counter-clockwise about the centre. Crossed bones use 40 and -40, the second in a
    /// lighter tone to set it apart.
    /// </summary>
    private static Sdf BoneShape(float deg) => Place(Union(
        Line(-0.5f, 0f, 0.5f, 0f, 0.13f),
        Circle(-0.6f, 0.14f, 0.17f), Circle(-0.6f, -0.14f, 0.17f), Circle(0.6f, 0.14f, 0.17f), Circle(0.6f, -0.14f, 0.17f)), 1f, 0f, 0f, deg);

    /// <summary>
    /// A round belly with a pointed cap. At height -0.02 the circle reaches sqrt(0.6 * 0.6 - 0.28 *
    /// 0.28), about 0.53, to each side, so the cap's corners at 0.52 sink just inside it and leave
    /// no step. The offset comes before the scale here, the reverse of Place.
    /// </summary>
    private static Sdf DropShape(float x, float y, float s) => Place(Union(Circle(0f, -0.3f, 0.6f), Poly(0f, 0.95f, 0.52f, -0.02f, -0.52f, -0.02f)), s, x, y);

    /// <summary>
    /// Four fingers, a thumb and a palm in a single distance, shared by the glove and the bare
    /// hand, which give it different colours. Each stroke starts inside the palm box, which spans
    /// -0.42 to 0.42 across and -0.57 to 0.27 up, so the strokes join it without a gap or an inner
    /// edge.
    /// </summary>
    private static Sdf Fingers() => Union(
        Line(-0.3f, 0.1f, -0.36f, 0.62f, 0.11f), Line(-0.1f, 0.15f, -0.1f, 0.78f, 0.11f),
        Line(0.1f, 0.15f, 0.13f, 0.74f, 0.11f), Line(0.3f, 0.1f, 0.36f, 0.55f, 0.1f),
        Line(-0.35f, -0.2f, -0.68f, 0.12f, 0.12f), Box(0f, -0.15f, 0.42f, 0.42f, 0.16f));

    /// <summary>
    /// Each part gets its own edge and covers those before it: the campfire puts its logs after the
    /// flame, the furnace its flame after the opening. Shapes that should read as one piece go into
    /// one Union. Repeated pieces are turned copies: the cog's 8 bars cross the centre at steps of
    /// 22.5 degrees and so make 16 teeth. Keys are case-sensitive, and a name entered twice keeps
    /// the later drawing without an error. Some lists also serve as badges, shrunk to about 0.29 of
    /// their size, so fine detail is lost there.
    /// </summary>
    private static readonly Dictionary<string, IconPart[]> Drawings = new(StringComparer.Ordinal)
    {
        ["log"] = Of(
            M(Box(-0.12f, -0.05f, 0.68f, 0.4f, 0.12f)), M(Line(-0.3f, 0.3f, -0.12f, 0.68f, 0.09f)),
            D(Line(-0.65f, 0.14f, -0.15f, 0.14f, 0.035f)), D(Line(-0.4f, -0.2f, 0.25f, -0.2f, 0.035f)),
            F(Ellipse(0.58f, -0.05f, 0.22f, 0.4f), CutWood), F(Ring(0.58f, -0.05f, 0.11f, 0.025f), Bark)),
        ["stone"] = Of(
            M(Round(Poly(-0.78f, -0.6f, -0.7f, 0.1f, -0.3f, 0.55f, 0.3f, 0.55f, 0.8f, 0.05f, 0.72f, -0.6f), 0.06f)),
            L(Poly(-0.3f, 0.55f, 0.3f, 0.55f, 0.12f, 0.12f, -0.4f, 0.08f)),
            D(Poly(0.12f, 0.12f, 0.8f, 0.05f, 0.72f, -0.6f, 0.1f, -0.6f))),
        ["grass"] = Of(
            F(Ellipse(0f, -0.72f, 0.66f, 0.14f), Hex("#6a4a2a")),
            D(Poly(-0.45f, -0.7f, -0.2f, -0.7f, -0.82f, 0.45f)), D(Poly(0.15f, -0.7f, 0.4f, -0.7f, 0.85f, 0.3f)),
            M(Poly(-0.3f, -0.7f, -0.02f, -0.7f, -0.32f, 0.62f)), M(Poly(-0.1f, -0.7f, 0.2f, -0.7f, 0.02f, 0.9f)),
            M(Poly(0.02f, -0.7f, 0.3f, -0.7f, 0.5f, 0.6f))),
        ["ore"] = Of(
            F(Round(Poly(-0.8f, -0.6f, -0.72f, 0.15f, -0.3f, 0.6f, 0.35f, 0.55f, 0.82f, 0.05f, 0.72f, -0.6f), 0.05f), Rock),
            F(Poly(0.15f, 0.15f, 0.82f, 0.05f, 0.72f, -0.6f, 0.05f, -0.6f), Hex("#5e5854")),
            M(Line(-0.5f, -0.15f, -0.05f, 0.25f, 0.09f)), M(Circle(0.35f, -0.2f, 0.17f)), M(Circle(-0.3f, 0.32f, 0.12f)),
            M(Circle(0.05f, -0.42f, 0.11f)), L(Circle(0.3f, -0.14f, 0.06f))),
        ["ingot"] = Of(
            M(Poly(-0.85f, -0.5f, 0.85f, -0.5f, 0.6f, 0.12f, -0.6f, 0.12f)),
            L(Poly(-0.6f, 0.12f, 0.6f, 0.12f, 0.42f, 0.42f, -0.42f, 0.42f)),
            F(Line(-0.5f, -0.1f, 0.1f, -0.1f, 0.035f), Shine)),
        ["gem_chipped"] = Place(Of(
            M(Poly(-0.55f, -0.6f, -0.75f, 0.05f, -0.35f, 0.6f, 0.2f, 0.5f, 0.62f, 0.1f, 0.4f, -0.55f)),
            L(Poly(-0.35f, 0.6f, 0.2f, 0.5f, 0.02f, 0.02f, -0.45f, 0.1f)),
            D(Poly(0.02f, 0.02f, 0.62f, 0.1f, 0.4f, -0.55f, -0.1f, -0.4f)),
            F(Line(-0.45f, -0.35f, -0.2f, 0f, 0.025f), Ink)), 0.7f),
        ["gem_small"] = Gem(0.6f),
        ["gem"] = Gem(0.85f),
        ["gem_perfect"] = Gem(1.05f, sparkle: true),
        ["coin"] = Of(
            D(Circle(0.1f, -0.1f, 0.75f)), M(Circle(-0.05f, 0.05f, 0.75f)), L(Star(-0.05f, 0.05f, 0.38f, 0.45f)),
            F(Ring(-0.05f, 0.05f, 0.58f, 0.035f), Hex("#00000030"))),
        ["bone"] = Of(M(BoneShape(40f))),
        ["bones"] = Of(M(BoneShape(40f)), L(BoneShape(-40f))),
        ["bow"] = Place(Of(
            T(Line(-0.1f, 0.78f, -0.1f, -0.78f, 0.035f)),
            M(Arc(0.45f, 0f, 0.95f, 0.13f, 125f, 235f)),
            D(Box(-0.5f, 0f, 0.1f, 0.16f, 0.04f))), 1f, 0.1f, 0f, -40f),
        ["arrows"] = Arrow(-0.85f, -0.45f, 0.55f, 0.95f).Concat(Arrow(-0.75f, -0.75f, 0.75f, 0.75f)).Concat(Arrow(-0.45f, -0.85f, 0.95f, 0.55f))
            .Append(TD(Box(-0.15f, -0.15f, 0.3f, 0.07f, 0.03f, -45f))).ToArray(),
        ["volley"] = Arrow(-0.7f, -0.75f, 0.1f, 0.95f).Concat(Arrow(-0.75f, -0.75f, 0.75f, 0.75f)).Concat(Arrow(-0.75f, -0.7f, 0.95f, -0.1f)).ToArray(),
        ["axe"] = Of(
            T(Line(-0.5f, -0.82f, 0.2f, 0.72f, 0.08f)),
            M(Poly(-0.02f, 0.72f, 0.42f, 0.96f, 0.9f, 0.6f, 0.86f, -0.02f, 0.45f, 0.16f, 0.1f, 0.36f)),
            L(Poly(0.42f, 0.96f, 0.9f, 0.6f, 0.86f, -0.02f, 0.74f, 0.06f, 0.76f, 0.52f, 0.4f, 0.8f))),
        ["pick"] = Of(
            T(Line(-0.45f, -0.85f, 0.05f, 0.6f, 0.08f)),
            M(Union(Arc(0.05f, -0.25f, 0.86f, 0.13f, 25f, 155f), Circle(0.05f, 0.61f, 0.17f))),
            L(Arc(0.05f, -0.25f, 0.92f, 0.035f, 35f, 80f))),
        ["sickle"] = Of(
            T(Line(-0.62f, -0.88f, -0.38f, -0.42f, 0.1f)),
            M(Clip(Cut(Circle(0.12f, 0.1f, 0.72f), Circle(0.32f, -0.08f, 0.62f)), Above(-0.45f)))),
        ["chisel"] = Of(
            M(Poly(-0.05f, 0.02f, 0.02f, -0.05f, 0.72f, 0.6f, 0.82f, 0.82f, 0.6f, 0.72f)),
            T(Line(-0.7f, -0.7f, -0.1f, -0.1f, 0.15f)), TD(Line(-0.14f, -0.14f, -0.06f, -0.06f, 0.17f))),
        ["ring"] = Of(
            M(Ring(0f, -0.2f, 0.55f, 0.13f)), M(Circle(0f, 0.42f, 0.3f)), T(Circle(0f, 0.47f, 0.22f)),
            F(Circle(-0.07f, 0.55f, 0.07f), Shine)),
        ["amulet"] = Of(
            M(Arc(0f, 0.15f, 0.68f, 0.04f, 10f, 170f)), M(Circle(0f, -0.45f, 0.38f)), T(Circle(0f, -0.45f, 0.24f)),
            F(Circle(-0.08f, -0.36f, 0.07f), Shine)),
        ["charm"] = Of(
            T(Arc(0f, 0.35f, 0.4f, 0.04f, 0f, 180f)), M(Poly(0f, 0.35f, 0.5f, -0.2f, 0f, -0.9f, -0.5f, -0.2f)),
            L(Star(0f, -0.2f, 0.25f, 0.45f))),
        ["potion"] = Of(
            F(Circle(0f, -0.3f, 0.6f), Glass), M(Clip(Circle(0f, -0.3f, 0.5f), Below(-0.05f))),
            F(Box(0f, 0.42f, 0.17f, 0.28f, 0.04f), Glass), F(Box(0f, 0.74f, 0.22f, 0.12f, 0.04f), Hex("#a0703a")),
            F(Ellipse(-0.25f, -0.2f, 0.08f, 0.18f, -20f), Shine)),
        ["apple"] = Of(
            M(Union(Circle(-0.25f, -0.12f, 0.56f), Circle(0.25f, -0.12f, 0.56f))),
            F(Line(0f, 0.3f, 0.08f, 0.72f, 0.05f), Bark), T(Ellipse(0.32f, 0.62f, 0.24f, 0.1f, 25f)),
            F(Ellipse(-0.35f, 0.05f, 0.1f, 0.17f, 20f), Shine)),
        ["meat"] = Of(
            T(Union(Line(0.25f, -0.25f, 0.68f, -0.68f, 0.1f), Circle(0.78f, -0.58f, 0.13f), Circle(0.58f, -0.78f, 0.13f))),
            M(Union(Circle(-0.18f, 0.18f, 0.58f), Line(-0.18f, 0.18f, 0.28f, -0.28f, 0.28f))),
            L(Ellipse(-0.3f, 0.3f, 0.22f, 0.14f, 45f))),
        ["fish"] = Of(
            M(Poly(0.45f, 0f, 0.9f, 0.4f, 0.9f, -0.4f)), M(Ellipse(-0.05f, 0f, 0.62f, 0.34f)),
            F(Circle(-0.4f, 0.08f, 0.07f), Ink), D(Arc(-0.15f, 0f, 0.25f, 0.03f, -60f, 60f))),
        ["bread"] = Of(
            M(Union(Ellipse(0f, -0.1f, 0.82f, 0.42f), Box(0f, -0.3f, 0.8f, 0.22f, 0.15f))),
            L(Line(-0.4f, 0.15f, -0.2f, -0.05f, 0.05f)), L(Line(-0.05f, 0.2f, 0.15f, 0f, 0.05f)), L(Line(0.3f, 0.18f, 0.5f, -0.02f, 0.05f))),
        ["banana"] = Of(
            M(Clip(Cut(Circle(0f, 0.35f, 0.9f), Circle(0.05f, 0.62f, 0.85f)), Below(0.2f))),
            F(Line(0.72f, 0.1f, 0.82f, 0.32f, 0.06f), Bark)),
        ["berries"] = Of(
            T(Poly(0f, 0.5f, 0.5f, 0.85f, 0.2f, 0.4f)), T(Poly(0f, 0.5f, -0.5f, 0.85f, -0.2f, 0.4f)),
            M(Circle(-0.32f, -0.15f, 0.3f)), M(Circle(0.32f, -0.15f, 0.3f)), M(Circle(0f, 0.25f, 0.3f)), M(Circle(0f, -0.55f, 0.28f)),
            F(Circle(-0.4f, -0.05f, 0.06f), Shine), F(Circle(0.24f, -0.05f, 0.06f), Shine), F(Circle(-0.08f, 0.35f, 0.06f), Shine)),
        ["mushroom"] = Of(
            T(Box(0f, -0.42f, 0.2f, 0.4f, 0.12f)),
            M(Clip(Ellipse(0f, 0.02f, 0.85f, 0.72f), Above(0.02f))),
            F(Circle(-0.38f, 0.32f, 0.11f), Paper), F(Circle(0.12f, 0.52f, 0.13f), Paper), F(Circle(0.45f, 0.22f, 0.09f), Paper)),
        ["scroll"] = Of(
            F(Box(0f, 0f, 0.55f, 0.58f, 0.04f), Paper), M(Box(0f, 0.62f, 0.7f, 0.13f, 0.12f)), M(Box(0f, -0.62f, 0.7f, 0.13f, 0.12f)),
            F(Line(-0.35f, 0.25f, 0.35f, 0.25f, 0.03f), Bark), F(Line(-0.35f, 0f, 0.35f, 0f, 0.03f), Bark), F(Line(-0.35f, -0.25f, 0.15f, -0.25f, 0.03f), Bark)),
        ["book"] = Of(
            F(Box(0.08f, -0.04f, 0.6f, 0.74f, 0.06f), Paper), M(Box(-0.04f, 0f, 0.6f, 0.76f, 0.08f)),
            D(Box(-0.56f, 0f, 0.08f, 0.76f, 0.04f)), T(Star(0.02f, 0.05f, 0.3f, 0.45f))),
        ["key"] = Of(M(Union(Ring(-0.45f, 0.42f, 0.25f, 0.1f), Line(-0.28f, 0.25f, 0.62f, -0.65f, 0.09f),
            Line(0.32f, -0.35f, 0.5f, -0.17f, 0.08f), Line(0.5f, -0.53f, 0.68f, -0.35f, 0.08f)))),
        ["chest"] = Of(
            M(Box(0f, -0.3f, 0.82f, 0.44f, 0.06f)), L(Clip(Box(0f, 0.2f, 0.82f, 0.4f, 0.35f), Above(0.12f))),
            T(Box(-0.52f, -0.05f, 0.08f, 0.7f, 0.02f)), T(Box(0.52f, -0.05f, 0.08f, 0.7f, 0.02f)),
            T(Box(0f, 0.08f, 0.15f, 0.18f, 0.03f)), F(Circle(0f, 0.08f, 0.05f), Ink)),
        ["skull"] = Of(
            M(Union(Circle(0f, 0.18f, 0.62f), Box(0f, -0.42f, 0.36f, 0.28f, 0.1f))),
            F(Circle(-0.26f, 0.08f, 0.17f), Ink), F(Circle(0.26f, 0.08f, 0.17f), Ink), F(Poly(0f, -0.08f, 0.09f, -0.25f, -0.09f, -0.25f), Ink),
            F(Line(-0.12f, -0.45f, -0.12f, -0.65f, 0.03f), Ink), F(Line(0.12f, -0.45f, 0.12f, -0.65f, 0.03f), Ink)),
        ["flame"] = TintedFlame(),
        ["snowflake"] = Of(M(Union(Enumerable.Range(0, 6).SelectMany(i => new[]
        {
            Place(Line(0f, 0f, 0.85f, 0f, 0.07f), 1f, 0f, 0f, i * 60f),
            Place(Line(0.5f, 0f, 0.72f, 0.2f, 0.06f), 1f, 0f, 0f, i * 60f),
            Place(Line(0.5f, 0f, 0.72f, -0.2f, 0.06f), 1f, 0f, 0f, i * 60f),
        }).ToArray()))),
        ["drop"] = Of(M(DropShape(0f, -0.05f, 0.95f)), F(Ellipse(-0.25f, -0.3f, 0.09f, 0.2f, -15f), Shine)),
        ["lightning"] = Of(M(Poly(0.2f, 0.95f, -0.5f, -0.05f, -0.05f, -0.05f, -0.22f, -0.95f, 0.55f, 0.15f, 0.1f, 0.15f))),
        ["shield"] = Of(
            T(Round(Poly(-0.72f, 0.78f, 0.72f, 0.78f, 0.72f, 0.1f, 0f, -0.9f, -0.72f, 0.1f), 0.04f)),
            M(Poly(-0.58f, 0.66f, 0.58f, 0.66f, 0.58f, 0.1f, 0f, -0.72f, -0.58f, 0.1f)),
            D(Line(0f, 0.62f, 0f, -0.65f, 0.03f)), T(Circle(0f, 0.12f, 0.16f))),
        ["boot"] = Of(
            M(Round(Poly(-0.45f, 0.75f, 0.1f, 0.75f, 0.1f, -0.15f, 0.72f, -0.35f, 0.72f, -0.72f, -0.45f, -0.72f), 0.06f)),
            T(Box(0.13f, -0.74f, 0.66f, 0.08f, 0.04f)), T(Box(-0.17f, 0.72f, 0.34f, 0.1f, 0.03f))),
        ["cloak"] = Of(
            M(Poly(-0.3f, 0.68f, 0.3f, 0.68f, 0.82f, -0.85f, -0.82f, -0.85f)), D(Poly(0f, 0.6f, 0.3f, -0.85f, -0.3f, -0.85f)),
            T(Box(0f, 0.7f, 0.38f, 0.1f, 0.05f)), T(Circle(0f, 0.55f, 0.1f))),
        ["hood"] = Of(
            M(Union(Circle(0f, 0.22f, 0.6f), Poly(-0.6f, 0.22f, 0.6f, 0.22f, 0.85f, -0.85f, -0.85f, -0.85f))),
            F(Ellipse(0f, 0.05f, 0.32f, 0.4f), Hex("#1a1620")), T(Box(0f, -0.55f, 0.3f, 0.06f, 0.03f))),
        ["glove"] = Of(M(Fingers()), T(Box(0f, -0.68f, 0.46f, 0.17f, 0.05f))),
        ["hand"] = Of(F(Fingers(), Hex("#f2c8a0"))),
        ["helmet"] = Of(
            M(Union(Clip(Circle(0f, -0.05f, 0.75f), Above(-0.1f)), Box(0f, -0.18f, 0.82f, 0.12f, 0.04f), Box(0f, -0.45f, 0.08f, 0.3f, 0.03f))),
            T(Box(0f, 0.72f, 0.08f, 0.18f, 0.04f)), L(Arc(0f, -0.05f, 0.6f, 0.04f, 110f, 160f))),
        ["hat"] = Of(
            M(Ellipse(0f, -0.35f, 0.92f, 0.22f)), M(Box(0f, 0.1f, 0.46f, 0.48f, 0.25f)), T(Box(0f, -0.1f, 0.47f, 0.1f, 0.02f))),
        ["armour"] = Of(
            M(Poly(-0.42f, 0.78f, -0.15f, 0.78f, 0f, 0.55f, 0.15f, 0.78f, 0.42f, 0.78f, 0.82f, 0.45f, 0.6f, 0.05f, 0.55f, -0.8f, -0.55f, -0.8f, -0.6f, 0.05f, -0.82f, 0.45f)),
            D(Line(0f, 0.5f, 0f, -0.75f, 0.03f)), T(Box(0f, -0.45f, 0.57f, 0.09f, 0.02f)), T(Box(0f, -0.45f, 0.1f, 0.11f, 0.03f))),
        ["quiver"] = Of(
            F(Line(-0.15f, 0.3f, -0.3f, 0.9f, 0.04f), Bark), F(Line(0.1f, 0.3f, 0.15f, 0.95f, 0.04f), Bark),
            F(Poly(-0.3f, 0.9f, -0.42f, 0.68f, -0.2f, 0.7f), Paper), F(Poly(0.15f, 0.95f, 0.02f, 0.72f, 0.26f, 0.74f), Paper),
            M(Box(0f, -0.2f, 0.33f, 0.65f, 0.12f, -10f)), T(Box(-0.05f, 0.42f, 0.38f, 0.08f, 0.03f, -10f)),
            T(Line(-0.4f, -0.7f, 0.45f, 0.55f, 0.04f))),
        ["heart"] = Of(M(Union(Circle(-0.36f, 0.25f, 0.42f), Circle(0.36f, 0.25f, 0.42f), Poly(-0.74f, 0.1f, 0.74f, 0.1f, 0f, -0.82f))),
            F(Ellipse(-0.4f, 0.35f, 0.14f, 0.09f, 30f), Shine)),
        ["star"] = Of(M(Round(Star(0f, -0.05f, 0.9f, 0.45f), 0.04f)), L(Poly(0f, 0.8f, 0.18f, 0.2f, 0f, -0.05f, -0.18f, 0.2f))),
        ["hammer"] = Of(T(Line(-0.55f, -0.82f, 0.15f, 0.4f, 0.08f)), M(Box(0.2f, 0.46f, 0.5f, 0.22f, 0.05f, -30f))),
        ["anvil"] = Of(
            M(Poly(-0.9f, 0.45f, 0.75f, 0.45f, 0.72f, 0.18f, 0.32f, 0.06f, 0.26f, -0.35f, 0.58f, -0.72f, -0.58f, -0.72f, -0.26f, -0.35f, -0.3f, 0.06f, -0.55f, 0.18f)),
            L(Box(0f, 0.4f, 0.7f, 0.05f, 0.02f))),
        ["campfire"] = Flame(0.62f, 0f, 0.22f).Concat(Of(
            F(Line(-0.72f, -0.78f, 0.72f, -0.45f, 0.11f), Bark), M(Line(0.72f, -0.78f, -0.72f, -0.45f, 0.11f)))).ToArray(),
        ["furnace"] = Of(
            M(Box(0.42f, 0.72f, 0.14f, 0.2f, 0.03f)), M(Box(0f, -0.1f, 0.72f, 0.75f, 0.1f)),
            D(Line(-0.7f, 0.3f, 0.7f, 0.3f, 0.025f)), F(Union(Box(0f, -0.5f, 0.32f, 0.25f), Circle(0f, -0.25f, 0.32f)), Hex("#2a1a14")))
            .Concat(Flame(0.3f, 0f, -0.45f)).ToArray(),
        ["well"] = Of(
            T(Box(-0.62f, 0.05f, 0.06f, 0.5f)), T(Box(0.62f, 0.05f, 0.06f, 0.5f)), TD(Poly(-0.9f, 0.45f, 0.9f, 0.45f, 0f, 0.95f)),
            F(Line(0f, 0.45f, 0f, 0f, 0.02f), Bark), F(Box(0f, -0.05f, 0.14f, 0.12f, 0.03f), CutWood),
            M(Box(0f, -0.55f, 0.72f, 0.32f, 0.1f)), D(Line(-0.7f, -0.5f, 0.7f, -0.5f, 0.025f))),
        ["altar"] = Of(
            M(Box(0f, -0.4f, 0.5f, 0.4f, 0.04f)), L(Box(0f, 0.08f, 0.85f, 0.12f, 0.04f)),
            F(Box(-0.6f, 0.35f, 0.08f, 0.15f, 0.02f), Paper), F(Box(0.6f, 0.35f, 0.08f, 0.15f, 0.02f), Paper),
            T(Circle(0f, -0.35f, 0.16f))).Concat(Flame(0.16f, -0.6f, 0.62f)).Concat(Flame(0.16f, 0.6f, 0.62f)).ToArray(),
        ["house"] = Of(
            M(Box(0f, -0.35f, 0.65f, 0.5f, 0.03f)), T(Poly(-0.9f, 0.12f, 0.9f, 0.12f, 0f, 0.88f)),
            F(Box(0f, -0.55f, 0.17f, 0.3f, 0.03f), Hex("#3a2414")), F(Box(0.4f, -0.2f, 0.13f, 0.12f, 0.02f), FireCore)),
        ["token"] = Of(
            M(Round(Star(0f, 0f, 0.82f, 1f, 6), 0.05f)), D(Star(0f, 0f, 0.6f, 1f, 6)), L(Star(0f, 0f, 0.36f, 0.45f))),
        ["hide"] = Of(
            M(Round(Poly(-0.35f, 0.65f, 0.35f, 0.65f, 0.82f, 0.85f, 0.58f, 0.32f, 0.58f, -0.32f, 0.82f, -0.85f, 0.35f, -0.65f,
                -0.35f, -0.65f, -0.82f, -0.85f, -0.58f, -0.32f, -0.58f, 0.32f, -0.82f, 0.85f), 0.05f)),
            L(Ellipse(0f, 0.05f, 0.3f, 0.45f)), D(Circle(-0.12f, 0.15f, 0.06f)), D(Circle(0.15f, -0.1f, 0.07f)), D(Circle(-0.05f, -0.3f, 0.05f))),
        ["needle"] = Of(
            T(Arc(-0.1f, -0.35f, 0.45f, 0.035f, 30f, 250f)),
            M(Cut(Union(Line(-0.75f, -0.75f, 0.6f, 0.6f, 0.07f), Circle(0.6f, 0.6f, 0.13f)), Ellipse(0.6f, 0.6f, 0.06f, 0.03f, 45f)))),
        ["orb"] = Of(
            M(Circle(0f, 0f, 0.64f)), L(Circle(-0.12f, 0.14f, 0.32f)), F(Circle(-0.22f, 0.26f, 0.1f), Shine),
            F(Star(0.62f, 0.62f, 0.2f, 0.3f, 4), Shine), F(Star(-0.65f, -0.55f, 0.14f, 0.3f, 4), Shine)),
        ["cactus"] = Of(
            F(Ellipse(0f, -0.78f, 0.5f, 0.1f), Hex("#c8a060")),
            M(Union(Line(0f, -0.75f, 0f, 0.55f, 0.23f), Line(-0.48f, -0.12f, -0.48f, 0.35f, 0.13f), Line(-0.48f, -0.12f, -0.1f, -0.12f, 0.13f),
                Line(0.48f, 0.02f, 0.48f, 0.42f, 0.13f), Line(0.48f, 0.02f, 0.1f, 0.02f, 0.13f))),
            D(Line(0f, -0.6f, 0f, 0.5f, 0.03f)), T(Star(0f, 0.8f, 0.17f, 0.5f))),
        ["crystal"] = Of(
            D(Poly(-0.62f, -0.78f, -0.3f, -0.78f, -0.3f, 0.15f, -0.48f, 0.42f, -0.66f, 0.15f)),
            L(Poly(0.62f, -0.78f, 0.3f, -0.78f, 0.3f, 0.05f, 0.48f, 0.32f, 0.66f, 0.05f)),
            M(Poly(-0.2f, -0.82f, 0.2f, -0.82f, 0.22f, 0.5f, 0f, 0.9f, -0.22f, 0.5f)),
            L(Poly(0f, 0.9f, 0.22f, 0.5f, 0.08f, 0.45f))),
        ["candle"] = Of(
            M(Box(0f, -0.35f, 0.28f, 0.52f, 0.05f)), L(Line(0.12f, 0.1f, 0.12f, -0.1f, 0.05f)),
            F(Line(0f, 0.17f, 0f, 0.32f, 0.03f), Ink)).Concat(Flame(0.28f, 0f, 0.58f)).ToArray(),
        ["dagger"] = Place(Of(
            M(Poly(-0.15f, -0.05f, 0.15f, -0.05f, 0f, 0.95f)), L(Poly(0f, -0.05f, 0.15f, -0.05f, 0f, 0.95f)),
            TD(Box(0f, -0.1f, 0.36f, 0.07f, 0.03f)), T(Box(0f, -0.45f, 0.08f, 0.3f, 0.03f)), M(Circle(0f, -0.8f, 0.11f))), 1f, 0f, 0f, -40f),
        ["razor"] = Of(
            M(Poly(-0.72f, 0.5f, 0.78f, 0.5f, 0.78f, 0.16f, -0.5f, 0.06f)), L(Line(-0.6f, 0.42f, 0.7f, 0.42f, 0.03f)),
            T(Box(0.05f, -0.38f, 0.72f, 0.13f, 0.1f, -18f)), F(Circle(-0.6f, 0.22f, 0.07f), Ink)),
        ["feather"] = Of(
            M(Ellipse(0.05f, 0.12f, 0.28f, 0.78f, -35f)), D(Poly(0.45f, 0.2f, 0.7f, 0.15f, 0.5f, 0.02f)),
            T(Line(-0.55f, -0.8f, 0.4f, 0.55f, 0.035f))),
        ["dice"] = Of(
            L(Poly(0f, 0.85f, 0.75f, 0.45f, 0f, 0.05f, -0.75f, 0.45f)), M(Poly(-0.75f, 0.45f, 0f, 0.05f, 0f, -0.85f, -0.75f, -0.45f)),
            D(Poly(0f, 0.05f, 0.75f, 0.45f, 0.75f, -0.45f, 0f, -0.85f)),
            T(Ellipse(0f, 0.45f, 0.12f, 0.07f)), T(Circle(-0.55f, 0.1f, 0.07f)), T(Circle(-0.2f, -0.45f, 0.07f)),
            T(Circle(0.25f, -0.05f, 0.07f)), T(Circle(0.5f, -0.4f, 0.07f))),
        ["hook"] = Of(M(Union(Ring(0.2f, 0.8f, 0.1f, 0.045f), Line(0.2f, 0.7f, 0.2f, -0.2f, 0.07f), Arc(-0.15f, -0.2f, 0.35f, 0.07f, 180f, 0f),
            Poly(-0.5f, -0.2f, -0.6f, 0.1f, -0.38f, -0.05f)))),
        ["collar"] = Of(
            T(Union(Enumerable.Range(0, 8).Select(i => Place(Poly(0.58f, -0.1f, 0.95f, 0f, 0.58f, 0.1f), 1f, 0f, 0f, i * 45f + 22.5f)).ToArray())),
            M(Ring(0f, 0f, 0.58f, 0.15f)), T(Box(0f, -0.58f, 0.12f, 0.12f, 0.03f))),
        ["clover"] = Of(
            D(Line(0f, 0f, 0.3f, -0.85f, 0.06f)),
            M(Circle(0f, 0.4f, 0.32f)), M(Circle(0.4f, 0f, 0.32f)), M(Circle(0f, -0.4f, 0.32f)), M(Circle(-0.4f, 0f, 0.32f)),
            L(Circle(0f, 0f, 0.12f))),
        ["mask"] = Of(
            T(Poly(0.75f, 0.1f, 0.98f, -0.3f, 0.85f, -0.4f, 0.7f, -0.05f)),
            M(Cut(Round(Poly(-0.9f, 0.3f, 0.9f, 0.3f, 0.8f, -0.25f, 0.2f, -0.2f, 0f, -0.05f, -0.2f, -0.2f, -0.8f, -0.25f), 0.08f),
                Union(Ellipse(-0.38f, 0.05f, 0.18f, 0.11f, -10f), Ellipse(0.38f, 0.05f, 0.18f, 0.11f, 10f))))),
        ["claws"] = Of(
            T(Box(0f, -0.6f, 0.68f, 0.24f, 0.18f)),
            M(Poly(-0.6f, -0.45f, -0.28f, -0.45f, -0.32f, 0.2f, -0.55f, 0.75f, -0.5f, 0.1f)),
            M(Poly(-0.16f, -0.4f, 0.16f, -0.4f, 0.12f, 0.35f, -0.1f, 0.92f, -0.06f, 0.25f)),
            M(Poly(0.28f, -0.45f, 0.6f, -0.45f, 0.56f, 0.2f, 0.35f, 0.75f, 0.38f, 0.1f))),
        ["diadem"] = Of(
            M(Union(Box(0f, -0.4f, 0.82f, 0.12f, 0.04f), Poly(-0.82f, -0.3f, -0.55f, 0.32f, -0.3f, -0.3f),
                Poly(-0.38f, -0.3f, 0f, 0.7f, 0.38f, -0.3f), Poly(0.3f, -0.3f, 0.55f, 0.32f, 0.82f, -0.3f))),
            T(Circle(0f, 0.05f, 0.16f)), T(Circle(-0.55f, -0.1f, 0.09f)), T(Circle(0.55f, -0.1f, 0.09f))),
        ["bomb"] = Of(
            F(Arc(0.55f, 0.55f, 0.22f, 0.035f, 180f, 330f), Bark), M(Circle(-0.05f, -0.15f, 0.64f)),
            F(Box(0.35f, 0.4f, 0.15f, 0.12f, 0.02f, 45f), Hex("#8a8a90")), L(Circle(-0.28f, 0.1f, 0.14f)),
            T(Star(0.72f, 0.62f, 0.22f, 0.4f, 6))),
        ["wind"] = Of(
            M(Union(Line(-0.85f, 0.4f, 0.35f, 0.4f, 0.08f), Arc(0.35f, 0.6f, 0.2f, 0.08f, 270f, 180f))),
            M(Union(Line(-0.65f, 0f, 0.6f, 0f, 0.08f), Arc(0.6f, -0.2f, 0.2f, 0.08f, 180f, 90f))),
            M(Line(-0.85f, -0.42f, 0.15f, -0.42f, 0.08f))),
        ["bag"] = Of(
            M(Union(Circle(0f, -0.25f, 0.62f), Poly(-0.22f, 0.3f, 0.22f, 0.3f, 0.4f, 0.7f, -0.4f, 0.7f))),
            T(Box(0f, 0.35f, 0.3f, 0.08f, 0.04f)), L(Ellipse(-0.25f, -0.1f, 0.14f, 0.22f, -20f))),
        ["cog"] = Of(M(Cut(Union(Enumerable.Range(0, 8).Select(i => Box(0f, 0f, 0.14f, 0.82f, 0.04f, i * 22.5f)).Append(Circle(0f, 0f, 0.6f)).ToArray()),
            Circle(0f, 0f, 0.22f)))),
        ["workbench"] = Of(
            T(Box(-0.6f, -0.45f, 0.08f, 0.35f)), T(Box(0.6f, -0.45f, 0.08f, 0.35f)), M(Box(0f, -0.02f, 0.85f, 0.14f, 0.03f)),
            F(Poly(-0.55f, 0.12f, 0.1f, 0.12f, -0.55f, 0.55f), Hex("#c8ccd2")), F(Box(-0.6f, 0.38f, 0.08f, 0.2f, 0.03f, 0f), Bark),
            F(Line(0.3f, 0.15f, 0.55f, 0.55f, 0.06f), Bark), F(Box(0.6f, 0.6f, 0.18f, 0.09f, 0.02f, -30f), Hex("#a9b0b8"))),
        ["grindstone"] = Of(
            T(Poly(-0.7f, -0.85f, -0.5f, -0.85f, 0f, 0.05f, -0.12f, 0.2f)), T(Poly(0.7f, -0.85f, 0.5f, -0.85f, 0f, 0.05f, 0.12f, 0.2f)),
            M(Circle(0f, 0.2f, 0.6f)), D(Ring(0f, 0.2f, 0.42f, 0.03f)), F(Circle(0f, 0.2f, 0.1f), Bark),
            F(Line(0.1f, 0.2f, 0.72f, 0.62f, 0.05f), Bark)),
        ["wheel"] = Of(
            M(Union(Ring(0f, 0.1f, 0.7f, 0.09f), Union(Enumerable.Range(0, 4).Select(i => Box(0f, 0.1f, 0.05f, 0.68f, 0f, i * 45f)).ToArray()))),
            T(Circle(0f, 0.1f, 0.14f)), T(Poly(-0.2f, 0.1f, 0.2f, 0.1f, 0.45f, -0.9f, -0.45f, -0.9f))),
        ["letter"] = Of(
            M(Box(0f, 0f, 0.82f, 0.56f, 0.06f)), D(Poly(-0.8f, -0.52f, 0f, 0.05f, 0.8f, -0.52f)),
            L(Poly(-0.82f, 0.54f, 0.82f, 0.54f, 0f, -0.12f)), T(Circle(0f, -0.1f, 0.14f))),
        ["roll"] = Of(M(Union(Arc(0f, 0f, 0.62f, 0.12f, 40f, 320f), Poly(0.28f, 0.35f, 0.85f, 0.45f, 0.62f, -0.05f)))),
    };

    // Badges: an icon of their own and a fixed colour, in a dark disc at the lower right.
    private static readonly Dictionary<string, (IconPart[] Parts, Color Tint)> BadgeArt = new(StringComparer.Ordinal)
    {
        ["plus"] = (Of(M(Union(Box(0f, 0f, 0.75f, 0.22f, 0.06f), Box(0f, 0f, 0.22f, 0.75f, 0.06f)))), Hex("#5ad05a")),
        ["star"] = (Drawings["star"], Hex("#ffd54a")),
        ["skull"] = (Drawings["skull"], Hex("#ece4cc")),
        ["heart"] = (Drawings["heart"], Hex("#e8404a")),
        ["bolt"] = (Drawings["lightning"], Hex("#ffd54a")),
        ["drop"] = (Drawings["drop"], Hex("#7acc2a")),
        ["shield"] = (Drawings["shield"], Hex("#a9b0b8")),
        ["leaf"] = (Of(M(Ellipse(0f, 0f, 0.35f, 0.8f, -35f))), Hex("#5fae3a")),
        ["eye"] = (Of(M(Ellipse(0f, 0f, 0.85f, 0.45f)), F(Circle(0f, 0f, 0.3f), Hex("#1a2a4a"))), Hex("#f6f4ee")),
        ["flame"] = (Drawings["flame"], Hex("#ff8a1a")),
        ["snow"] = (Drawings["snowflake"], Hex("#a6e4f4")),
        ["arrow"] = (Arrow(-0.8f, -0.8f, 0.8f, 0.8f), Hex("#dfe4ec")),
    };

    /// <summary>
    /// Gives null for a name without a drawing, and the painter then goes on with an empty list.
    /// The array is the stored one, not a copy, and a badge may hold the same one, so a caller must
    /// treat it as read-only; Place fits this, as it returns a new array.
    /// </summary>
    public static IconPart[]? Parts(string icon) => Drawings.GetValueOrDefault(icon);

    /// <summary>
    /// The nullable pair keeps a missing badge apart from a real one; a bare default tuple would
    /// hold a null list. The tint travels with the parts because a badge does not use the colours
    /// of the icon below it. The lists are at full size, and the painter shrinks and moves them
    /// into its disc.
    /// </summary>
    public static (IconPart[] Parts, Color Tint)? Badge(string badge) => BadgeArt.TryGetValue(badge, out var b) ? b : null;

    /// <summary>Names of the vocabulary with no drawing here (should be none).</summary>
    public static IEnumerable<string> Undrawn() =>
        PictureIcons.Icons.Where(i => !Drawings.ContainsKey(i)).Concat(PictureIcons.Badges.Where(b => !BadgeArt.ContainsKey(b)));

    /// <summary>
    /// Hands out the ink colour. It has no link with the painter's constant of the same name, which
    /// is a width.
    /// </summary>
    public static Color Outline => Ink;

    /// <summary>
    /// Turns a malformed code into an exception instead of a wrong colour. As the calls sit in
    /// static initialisers, one bad code makes the whole class fail to initialise, so the lookup of
    /// each icon fails, not merely that of the one using the colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);
}
