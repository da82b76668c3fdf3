/// <summary>
/// White interface glyphs on a transparent 128 px square, to lay on buttons (the image colour
/// tints them). Each glyph is a union of simple figures, so its edges stay smooth.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Figures are placed in absolute pixels of this square, y upwards, so changing the size alone
    /// would crop or shift the glyphs instead of scaling them.
    /// </summary>
    public const int size = 128;

    /// <summary>
    /// The line weight Close, Restart, Undo and Clock share; the other glyphs carry their own
    /// numbers.
    /// </summary>
    private const float stroke = 8f;

    /// <summary>
    /// The second vector of a rounded box is its half size: the bars cover x 35 to 57 and 71 to 93,
    /// mirrored about the middle at 64.
    /// </summary>
    public static PixelImage Pause() => Glyph(Figures.Union(
        Figures.RoundedBox(new Vector2(46f, 64f), new Vector2(11f, 34f), 6f),
        Figures.RoundedBox(new Vector2(82f, 64f), new Vector2(11f, 34f), 6f)));

    public static PixelImage Close() => Glyph(Figures.Union(
        Figures.Capsule(new Vector2(34f, 34f), new Vector2(94f, 94f), stroke + 1f),
        Figures.Capsule(new Vector2(34f, 94f), new Vector2(94f, 34f), stroke + 1f)));

    public static PixelImage Home()
    {
        var roof = Figures.Grow(Figures.Polygon(new(64f, 100f), new(26f, 64f), new(102f, 64f)), 5f);
        // The walls reach up to y 70, past the roof's base at 64, so that no seam shows between
        // them.
        var house = Figures.Union(roof, Figures.RoundedBox(new Vector2(64f, 46f), new Vector2(28f, 24f), 5f));
        // The door starts at y 21, just below the walls' foot at 22, so the cut runs out through
        // the bottom edge.
        var door = Figures.RoundedBox(new Vector2(64f, 36f), new Vector2(9f, 15f), 4f);
        // The chimney's foot at y 74 is sunk into the roof slope, and only its upper part stands
        // clear.
        return Glyph(Figures.Union(Figures.Subtract(house, door), Figures.RoundedBox(new Vector2(86f, 86f), new Vector2(6f, 12f), 2f)));
    }

    /// <summary>A circular arrow, turning clockwise.</summary>
    public static PixelImage Restart()
    {
        var centre = new Vector2(64f, 62f);
        const float radius = 32f;
        // Angles run anticlockwise from the right, so the ring goes from 120° through 180° and
        // 360° to 65°: 305° drawn and a 55° gap at the top.
        var ring = Figures.Arc(centre, radius, stroke, 120f, 65f);
        var end = centre + Figures.Direction(120f) * radius;
        // The head stands on the 120° end and points along 30°, the clockwise tangent there (120 -
        // 90), into the gap.
        return Glyph(Figures.Union(ring, Arrowhead(end, Figures.Direction(30f), 18f)));
    }

    /// <summary>An arrow that runs left along the top and turns back round: take the move back.</summary>
    public static PixelImage Undo()
    {
        var centre = new Vector2(72f, 60f);
        const float radius = 24f;
        // From 270° through 0° to 90° is the right half of the circle. Its ends lie at x 72, where
        // both straight capsules meet it; their literal 72 must follow if the centre moves
        // sideways.
        var bend = Figures.Arc(centre, radius, stroke, 270f, 90f);
        var upper = Figures.Capsule(new Vector2(46f, centre.y + radius), new Vector2(72f, centre.y + radius), stroke);
        var lower = Figures.Capsule(new Vector2(72f, centre.y - radius), new Vector2(44f, centre.y - radius), stroke);
        var head = Arrowhead(new Vector2(46f, centre.y + radius), Vector2.left, 20f);
        return Glyph(Figures.Union(bend, upper, lower, head));
    }

    public static PixelImage Shovel()
    {
        // The whole shovel lies on the diagonal x = y. Boxes are turned by -45° to line up with
        // it, and off-axis points come in mirrored pairs such as (24, 52) and (52, 24); keep both
        // when moving a part.
        var blade = Figures.Grow(Figures.Union(
            Figures.RoundedBox(new Vector2(46f, 46f), new Vector2(18f, 21f), 10f, -45f),
            Figures.Polygon(new(18f, 18f), new(24f, 52f), new(52f, 24f))), 2f);
        var collar = Figures.RoundedBox(new Vector2(66f, 66f), new Vector2(9f, 4.5f), 2f, -45f);
        var shaft = Figures.Capsule(new Vector2(62f, 62f), new Vector2(94f, 94f), 5f);
        var grip = Figures.Capsule(new Vector2(86f, 104f), new Vector2(104f, 86f), 6.5f);
        return Glyph(Figures.Union(blade, collar, shaft, grip));
    }

    public static PixelImage MusicOn() => Glyph(Note());

    public static PixelImage MusicOff() => Glyph(Crossed(Note()));

    public static PixelImage SoundOn()
    {
        // The waves share a centre just right of the cone, level with the speaker's middle, so
        // they spread evenly up and down.
        var centre = new Vector2(66f, 64f);
        return Glyph(Figures.Union(
            Speaker(),
            Figures.Arc(centre, 18f, 5.5f, -40f, 40f),
            Figures.Arc(centre, 34f, 5.5f, -45f, 45f)));
    }

    /// <summary>
    /// Unlike MusicOff, this puts a small cross in the free space right of the speaker, so nothing
    /// has to be cut away.
    /// </summary>
    public static PixelImage SoundOff() => Glyph(Figures.Union(
        Speaker(),
        Figures.Capsule(new Vector2(80f, 50f), new Vector2(104f, 78f), 6f),
        Figures.Capsule(new Vector2(80f, 78f), new Vector2(104f, 50f), 6f)));

    /// <summary>A crown, shown by the best score.</summary>
    public static PixelImage Crown()
    {
        // The points follow the outline in order, mirrored about x 64. Growing by 3 brings the
        // lower edge from y 46 to 43, under the band's top at 44, which closes the join.
        var top = Figures.Grow(Figures.Polygon(
            new(24f, 46f), new(20f, 92f), new(44f, 70f), new(64f, 100f), new(84f, 70f), new(108f, 92f), new(104f, 46f)), 3f);
        var band = Figures.RoundedBox(new Vector2(64f, 36f), new Vector2(42f, 8f), 4f);
        var jewels = Figures.Union(Figures.Circle(new(20f, 96f), 7f), Figures.Circle(new(64f, 104f), 7f), Figures.Circle(new(108f, 96f), 7f));
        return Glyph(Figures.Union(top, band, jewels));
    }

    /// <summary>A stopwatch, shown by the time bar.</summary>
    public static PixelImage Clock()
    {
        // The centre sits 6 below the middle, which leaves room for the button. The ring's line
        // peaks at y 96, inside the stem (92 to 104), and the stem runs into the button (from
        // 101).
        var centre = new Vector2(64f, 58f);
        var hands = Figures.Union(
            Figures.Capsule(centre, centre + new Vector2(0f, 24f), 5f),
            Figures.Capsule(centre, centre + new Vector2(16f, -10f), 5f));
        var crown = Figures.RoundedBox(new Vector2(64f, 106f), new Vector2(12f, 5f), 3f);
        var stem = Figures.RoundedBox(new Vector2(64f, 98f), new Vector2(4f, 6f), 1f);
        return Glyph(Figures.Union(Figures.Ring(centre, 38f, stroke), hands, crown, stem));
    }

    /// <summary>A light bulb on its screw base, shown by the hint button.</summary>
    public static PixelImage Lamp()
    {
        var bulb = Figures.Union(
            Figures.Circle(new Vector2(64f, 76f), 30f),
            Figures.Grow(Figures.Polygon(new(44f, 62f), new(84f, 62f), new(76f, 44f), new(52f, 44f)), 2f));
        // The highlight is a hole rather than a lighter colour, because a glyph has only white and
        // transparency to draw with.
        var glass = Figures.Subtract(bulb, Figures.Capsule(new Vector2(52f, 78f), new Vector2(60f, 92f), 3.5f));
        // The pieces stay apart on purpose of shape: the neck ends at y 42, the upper thread spans
        // 30 to 38 and the lower one 19.5 to 26.5, so clear gaps read as a screw.
        var screw = Figures.Union(
            Figures.RoundedBox(new Vector2(64f, 34f), new Vector2(13f, 4f), 3f),
            Figures.RoundedBox(new Vector2(64f, 23f), new Vector2(10f, 3.5f), 3f));
        return Glyph(Figures.Union(glass, screw));
    }

    /// <summary>A cog wheel, shown by the settings buttons.</summary>
    public static PixelImage Gear()
    {
        var centre = new Vector2(64f, 64f);
        var teeth = new DistanceField[8];
        for (var i = 0; i < teeth.Length; i++)
        {
            var angle = i * 45f;
            // Each tooth is turned with its angle, so its 9 half size points outwards: it spans 29
            // to 47 from the centre, rooted 5 deep in the disc of radius 34.
            teeth[i] = Figures.RoundedBox(centre + Figures.Direction(angle) * 38f, new Vector2(9f, 10f), 3f, angle);
        }
        var wheel = Figures.Union([Figures.Circle(centre, 34f), .. teeth]);
        // The hub is cut after the teeth are joined; at radius 14 it stays well inside their
        // roots.
        return Glyph(Figures.Subtract(wheel, Figures.Circle(centre, 14f)));
    }

    /// <summary>Three bars of rising height on a base line, shown by the statistics button.</summary>
    public static PixelImage Chart() => Glyph(Figures.Union(
        Figures.RoundedBox(new Vector2(64f, 22f), new Vector2(44f, 4f), 3f),
        Figures.RoundedBox(new Vector2(38f, 44f), new Vector2(10f, 18f), 4f),
        Figures.RoundedBox(new Vector2(64f, 56f), new Vector2(10f, 30f), 4f),
        Figures.RoundedBox(new Vector2(90f, 70f), new Vector2(10f, 44f), 4f)));

    /// <summary>
    /// Fills a new transparent image, so colour is white wherever the figure reaches and alpha
    /// holds the coverage. The default softness gives a one-pixel edge: a pixel centred on the
    /// outline gets alpha 0.5.
    /// </summary>
    private static PixelImage Glyph(DistanceField figure)
    {
        var image = new PixelImage(size, size);
        image.Fill(figure, Color.white);
        return image;
    }

    /// <summary>A rounded triangle standing on <paramref name="baseCentre"/> and pointing along <paramref name="forward"/>.</summary>
    private static DistanceField Arrowhead(Vector2 baseCentre, Vector2 forward, float length)
    {
        // This is forward turned a quarter turn, so forward must have length 1 or the head changes
        // size. For Undo, (-1, 0) and 20 give base corners at y 84 ± 18 and a tip at x 26, before
        // growing.
        var side = new Vector2(-forward.y, forward.x) * (length * 0.9f);
        return Figures.Grow(Figures.Polygon(baseCentre + forward * length, baseCentre + side, baseCentre - side), 2f);
    }

    /// <summary>
    /// The second head and stem are the first moved by (48, 10). The beam climbs by the same 10 and
    /// covers both stem tops, at y 96 and 106, so a change to one note must be matched in the
    /// others.
    /// </summary>
    private static DistanceField Note()
    {
        var firstHead = Figures.RoundedBox(new Vector2(40f, 34f), new Vector2(15f, 11f), 11f, 20f);
        var secondHead = Figures.RoundedBox(new Vector2(88f, 44f), new Vector2(15f, 11f), 11f, 20f);
        var firstStem = Figures.Capsule(new Vector2(52f, 38f), new Vector2(52f, 96f), 4.5f);
        var secondStem = Figures.Capsule(new Vector2(100f, 48f), new Vector2(100f, 106f), 4.5f);
        var beam = Figures.Grow(Figures.Polygon(new(48f, 88f), new(104f, 98f), new(104f, 112f), new(48f, 102f)), 2f);
        return Figures.Union(firstHead, secondHead, firstStem, secondStem, beam);
    }

    /// <summary>
    /// The cone starts at x 36, inside the box that ends at 44, and both are symmetric about y 64,
    /// the height SoundOn and SoundOff build on.
    /// </summary>
    private static DistanceField Speaker() => Figures.Union(
        Figures.RoundedBox(new Vector2(32f, 64f), new Vector2(12f, 15f), 4f),
        Figures.Grow(Figures.Polygon(new(36f, 76f), new(62f, 98f), new(62f, 30f), new(36f, 52f)), 3f));

    /// <summary>Strikes a glyph through, leaving a clear gap on each side of the stroke.</summary>
    private static DistanceField Crossed(DistanceField glyph)
    {
        var from = new Vector2(22f, 106f);
        var to = new Vector2(106f, 22f);
        // The wide capsule is cut out before the narrow one is added along the same line; in the
        // other order the cut would erase the stroke too.
        return Figures.Union(Figures.Subtract(glyph, Figures.Capsule(from, to, 12f)), Figures.Capsule(from, to, 6f));
    }
}
