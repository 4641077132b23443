namespace Quorvex.Desktop.Services;

/// <summary>
/// The game's icon, an atom, drawn in code so it is the same at every size and needs no image
/// file: a dark rounded square, three orbits at 60° to each other, an electron on each and an
/// orange nucleus. The window uses it, and the release tool writes it out for the archives.
/// </summary>
internal static class AtomIcon
{
    private const int Samples = 4; // per axis: 16 samples a pixel smooth the edges

    private static readonly Rgb BackgroundTop = new(0x22, 0x34, 0x5C);
    private static readonly Rgb BackgroundBottom = new(0x0C, 0x14, 0x28);
    private static readonly Rgb Orbit = new(0x5F, 0xD3, 0xF3);
    private static readonly Rgb Electron = new(0xF2, 0xFC, 0xFF);
    private static readonly Rgb Nucleus = new(0xFF, 0x86, 0x3A);
    private static readonly Rgb NucleusLight = new(0xFF, 0xC8, 0x8A);

    /// <summary>The icon as straight-alpha RGBA bytes, top row first, <paramref name="size"/> pixels square.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 2048);
        var shape = new Shape(size);
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // The sample's place in the unit square, centre at (0, 0), y downwards.
                        double u = ((x + ((sx + 0.5) / Samples)) / size) - 0.5;
                        double v = ((y + ((sy + 0.5) / Samples)) / size) - 0.5;
                        if (shape.ColourAt(u, v) is { } c)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            a += 1;
                        }
                    }
                }

                int i = ((y * size) + x) * 4;
                if (a > 0)
                {
                    rgba[i] = (byte)Math.Round(r / a);
                    rgba[i + 1] = (byte)Math.Round(g / a);
                    rgba[i + 2] = (byte)Math.Round(b / a);
                    rgba[i + 3] = (byte)Math.Round(255 * a / (Samples * Samples));
                }
            }
        }

        return rgba;
    }

    private readonly record struct Rgb(double R, double G, double B)
    {
        public Rgb Mix(Rgb other, double t) => new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t));
    }

    /// <summary>The parts of the icon in the unit square; lines and dots keep at least about a pixel at small sizes.</summary>
    private readonly struct Shape(int size)
    {
        private const double Margin = 0.03;
        private const double Corner = 0.2;
        private const double OrbitLong = 0.38;
        private const double OrbitShort = 0.14;
        private const double NucleusRadius = 0.085;

        private static readonly double[] OrbitTurns = [0, Math.PI / 3, 2 * Math.PI / 3];
        private static readonly double[] ElectronAngles = [0.35, 2.6, 4.4];

        private readonly double pixel = 1.0 / size;

        private double OrbitHalfWidth => Math.Max(0.018, 0.55 * pixel);

        private double ElectronRadius => Math.Max(0.045, 0.9 * pixel);

        public Rgb? ColourAt(double u, double v)
        {
            if (!InRoundedSquare(u, v))
                return null;
            double nucleus = Math.Sqrt((u * u) + (v * v));
            if (nucleus <= NucleusRadius)
            {
                // Lit from the upper left.
                double du = u + (0.35 * NucleusRadius), dv = v + (0.35 * NucleusRadius);
                double light = Math.Clamp(1 - (Math.Sqrt((du * du) + (dv * dv)) / (1.2 * NucleusRadius)), 0, 1);
                return Nucleus.Mix(NucleusLight, light);
            }

            for (int k = 0; k < OrbitTurns.Length; k++)
            {
                (double eu, double ev) = Rotate(OrbitLong * Math.Cos(ElectronAngles[k]), OrbitShort * Math.Sin(ElectronAngles[k]), OrbitTurns[k]);
                double du = u - eu, dv = v - ev;
                if ((du * du) + (dv * dv) <= ElectronRadius * ElectronRadius)
                    return Electron;
            }

            foreach (double turn in OrbitTurns)
            {
                (double ou, double ov) = Rotate(u, v, -turn);
                if (Math.Abs(EllipseDistance(ou, ov)) <= OrbitHalfWidth)
                    return Orbit;
            }

            return BackgroundTop.Mix(BackgroundBottom, v + 0.5);
        }

        private static bool InRoundedSquare(double u, double v)
        {
            double inner = 0.5 - Margin - Corner;
            double du = Math.Max(Math.Abs(u) - inner, 0), dv = Math.Max(Math.Abs(v) - inner, 0);
            return Math.Abs(u) <= 0.5 - Margin && Math.Abs(v) <= 0.5 - Margin && ((du * du) + (dv * dv)) <= Corner * Corner;
        }

        /// <summary>About the signed distance to the orbit's ellipse: its implicit value over the length of its gradient.</summary>
        private static double EllipseDistance(double u, double v)
        {
            double nu = u / OrbitLong, nv = v / OrbitShort;
            double g = Math.Sqrt((nu * nu) + (nv * nv));
            if (g < 1e-9)
                return -OrbitShort;
            double gu = nu / (OrbitLong * g), gv = nv / (OrbitShort * g);
            return (g - 1) / Math.Sqrt((gu * gu) + (gv * gv));
        }

        private static (double U, double V) Rotate(double u, double v, double angle)
        {
            double c = Math.Cos(angle), s = Math.Sin(angle);
            return ((u * c) - (v * s), (u * s) + (v * c));
        }
    }
}
