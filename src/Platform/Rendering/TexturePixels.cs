namespace Downtown.Platform.Rendering;

/// <summary>Draws the procedural textures into plain pixel arrays (rows top to bottom), so any back end can upload them.</summary>
public static class TexturePixels
{
    public const int Size = 128;

    // Per kind: 0 not yet known, 1 opaque, 2 with clear parts. Process-wide on purpose, as it follows from the kind
    // alone; runs on two threads that race on a kind both write the same byte.
    private static readonly byte[] Opacity = new byte[Enum.GetValues<ProceduralTexture>().Length];

    /// <summary>True when every pixel of the texture is fully opaque (a surface with it needs no blending).</summary>
    public static bool IsOpaque(ProceduralTexture kind)
    {
        ref var known = ref Opacity[(int)kind];
        if (known == 0)
        {
            known = kind == ProceduralTexture.None || Array.TrueForAll(Generate(kind), static p => p.A == 255) ? (byte)1 : (byte)2;
        }
        return known == 1;
    }

    public static Rgba[] Generate(ProceduralTexture kind)
    {
        var pixels = new Rgba[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                pixels[(y * Size) + x] = Pixel(kind, x, y);
            }
        }
        return pixels;
    }

    private static Rgba Pixel(ProceduralTexture kind, int x, int y) => kind switch
    {
        ProceduralTexture.Checker => ((x / 16) + (y / 16)) % 2 == 0 ? new Rgba(235, 235, 235) : new Rgba(120, 120, 120),
        ProceduralTexture.Windows => Window(x, y),
        ProceduralTexture.RoadMarkings => Road(x, y),
        ProceduralTexture.Concrete => Grey(200 + Noise(x, y, 24)),
        ProceduralTexture.Circle => Disc(x, y, 1.5f),
        ProceduralTexture.SoftDot => Dot(x, y),
        ProceduralTexture.Speaker => Icon(Speaker(x, y) || Waves(x, y)),
        ProceduralTexture.SpeakerMuted => Icon(Speaker(x, y) || Cross(x, y)),
        ProceduralTexture.Padlock => Icon(Padlock(x, y)),
        ProceduralTexture.Chevrons => Icon(Chevron(x, y)),
        _ => Rgba.White,
    };

    private static Rgba Icon(bool on) => on ? Rgba.White : Rgba.Clear;

    // A loudspeaker on the left half: a box and a cone opening to the right.
    private static bool Speaker(int x, int y)
    {
        if (x >= 18 && x < 42 && y >= 48 && y < 80)
        {
            return true;
        }
        var spread = (x - 42) * 0.9f;
        return x >= 42 && x < 70 && y >= 48 - spread && y < 80 + spread;
    }

    private static bool Waves(int x, int y)
    {
        var dx = x - 66f;
        var dy = y - 64f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        return dx > 0 && MathF.Abs(dy) < dx * 1.1f && (MathF.Abs(r - 22f) < 4f || MathF.Abs(r - 40f) < 4f);
    }

    private static bool Cross(int x, int y)
    {
        if (x < 80 || x > 114 || y < 47 || y > 81)
        {
            return false;
        }
        var u = x - 80;
        var v = y - 47;
        return Math.Abs(u - v) < 5 || Math.Abs(u + v - 34) < 5;
    }

    // Two chevrons across the tile, tips on the middle row, pointing to x = 0; the tile repeats seamlessly along x.
    private static bool Chevron(int x, int y)
    {
        var across = Math.Abs(y - (Size / 2));
        if (across > 52)
        {
            return false;
        }
        var along = (x - (across * 0.9f) + (Size * 2)) % (Size / 2f);
        return along < 16f;
    }

    // A closed padlock: a shackle arch over a body with a keyhole.
    private static bool Padlock(int x, int y)
    {
        var dx = x - 64f;
        var dy = y - 58f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        if (y < 58 && r > 18f && r < 28f)
        {
            return true;
        }
        if (y >= 58 && y < 62 && (MathF.Abs(dx) > 18f && MathF.Abs(dx) < 28f))
        {
            return true;
        }
        var body = x >= 30 && x < 98 && y >= 60 && y < 112;
        var keyhole = MathF.Sqrt((dx * dx) + ((y - 80f) * (y - 80f))) < 7f || (MathF.Abs(dx) < 3f && y >= 80 && y < 98);
        return body && !keyhole;
    }

    // A facade tile of four by four windows: frame, glass with a lit or dark pane, a sill.
    private static Rgba Window(int x, int y)
    {
        const int cell = Size / 4;
        int cx = x % cell, cy = y % cell;
        var wall = Grey(215 + Noise(x, y, 12));
        if (cx < 5 || cx >= cell - 5 || cy < 6 || cy >= cell - 4)
        {
            return wall;
        }
        var lit = Hash((x / cell) + 7, (y / cell) + 3) % 5 == 0;
        var glass = lit ? new Rgba(255, 226, 150) : new Rgba(70, 95, 125);
        return cx == cell / 2 ? new Rgba(60, 60, 66) : glass;
    }

    // Asphalt with a dashed centre line and solid edge lines; the texture runs along V.
    private static Rgba Road(int x, int y)
    {
        var asphalt = Grey(70 + Noise(x, y, 14));
        var centre = Math.Abs(x - (Size / 2)) <= 2 && (y % 64) < 36;
        var edge = (x >= 6 && x <= 9) || (x >= Size - 10 && x <= Size - 7);
        return centre ? new Rgba(240, 200, 40) : edge ? new Rgba(230, 230, 230) : asphalt;
    }

    private static Rgba Disc(int x, int y, float edge)
    {
        var d = Distance(x, y);
        var alpha = Math.Clamp(((Size / 2f) - d) / edge, 0f, 1f);
        return Rgba.White.WithAlpha(alpha);
    }

    private static Rgba Dot(int x, int y)
    {
        var t = Math.Clamp(1f - (Distance(x, y) / (Size / 2f)), 0f, 1f);
        return Rgba.White.WithAlpha(t * t);
    }

    private static float Distance(int x, int y)
    {
        float dx = x + 0.5f - (Size / 2f), dy = y + 0.5f - (Size / 2f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Rgba Grey(int v)
    {
        var b = (byte)Math.Clamp(v, 0, 255);
        return new Rgba(b, b, b);
    }

    private static int Noise(int x, int y, int amplitude) => (int)(Hash(x, y) % (uint)amplitude) - (amplitude / 2);

    private static uint Hash(int x, int y)
    {
        var h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
