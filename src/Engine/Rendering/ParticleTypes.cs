/*
 * Holds the data types a particle system is set up with and the record kept for one particle.
 * MinMaxCurve and MinMaxGradient each pair a mode with storage for the constant and the sampled
 * forms; their constructors set both together, and Evaluate switches on the mode to decide which
 * fields count. The caller supplies the normalised time and the lerp factor, so these types draw
 * no random numbers themselves. Being structs, they are copied on assignment, and a change to a
 * copy does not reach the value it came from.
 */
namespace Engine;

/// <summary>
/// Constant must stay first: it is value 0, so a default MinMaxCurve evaluates as the constant 0.
/// </summary>
public enum ParticleSystemCurveMode { Constant, TwoConstants, Curve, TwoCurves }
public enum ParticleSystemGradientMode { Color, TwoColors, Gradient, TwoGradients }
public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleSystemShapeType { Sphere, Hemisphere, Cone, Box, Circle }
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }
public enum ParticleSystemRenderMode { Billboard, HorizontalBillboard, VerticalBillboard }

/// <summary>One live particle. Positions are local to the system in local simulation space, else world.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>
    /// The divisor of normalizedAge, which reports 1 (dead) when this is zero or negative. With a
    /// start of 4 and 1 remaining, the age is 1 - 1/4 = 0.75.
    /// </summary>
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    /// <summary>Current size (start size times size over lifetime).</summary>
    public float size;
    /// <summary>Radians about the view axis.</summary>
    public float rotation;
    public Color startColor;
    /// <summary>Current colour (start colour times colour over lifetime).</summary>
    public Color32 color;
    public uint randomSeed;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}

public sealed partial class ParticleSystem
{
    /// <summary>A value: constant, random between two constants, or a curve (times a multiplier) over normalised time.</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin, constantMax;
        /// <summary>
        /// Scales the two curve modes and is ignored by the constant ones. It is 0 in a default
        /// value, so switching such a value to a curve mode by hand yields 0 until this is set too.
        /// </summary>
        public float curveMultiplier;
        /// <summary>
        /// A null curve counts as a flat 1, which makes the result the multiplier itself.
        /// </summary>
        public FloatCurve? curveMin, curveMax;

        public MinMaxCurve(float constant)
        {
            this = default;
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = constant;
            curveMultiplier = 1f;
        }

        public MinMaxCurve(float min, float max)
        {
            this = default;
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
            curveMultiplier = 1f;
        }

        /// <summary>
        /// Both fields get the same curve object, though Curve mode samples curveMax alone.
        /// </summary>
        public MinMaxCurve(float multiplier, FloatCurve curve)
        {
            this = default;
            mode = ParticleSystemCurveMode.Curve;
            curveMultiplier = multiplier;
            curveMin = curveMax = curve;
        }

        public MinMaxCurve(float multiplier, FloatCurve min, FloatCurve max)
        {
            this = default;
            mode = ParticleSystemCurveMode.TwoCurves;
            curveMultiplier = multiplier;
            curveMin = min;
            curveMax = max;
        }

        /// <summary>
        /// Reads the upper constant whatever the mode, so a value built from curves gives 0 here.
        /// Setting it switches the mode to Constant; the curves and multiplier stay stored but no
        /// longer affect Evaluate.
        /// </summary>
        public float constant
        {
            readonly get => constantMax;
            set { mode = ParticleSystemCurveMode.Constant; constantMin = constantMax = value; }
        }

        /// <summary>The value at normalised time <paramref name="t"/>, picking between min and max by <paramref name="lerp"/>.</summary>
        public readonly float Evaluate(float t, float lerp = 1f) => mode switch
        {
            ParticleSystemCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * lerp,
            ParticleSystemCurveMode.Curve => (curveMax?.Evaluate(t) ?? 1f) * curveMultiplier,
            ParticleSystemCurveMode.TwoCurves => Mathf.LerpUnclamped(curveMin?.Evaluate(t) ?? 1f, curveMax?.Evaluate(t) ?? 1f, lerp) * curveMultiplier,
            _ => constantMax,
        };

        /// <summary>
        /// Lets a plain number be assigned to a curve setting. The whole value is replaced,
        /// including any curves it held.
        /// </summary>
        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }

    /// <summary>A colour: constant, random between two colours, or a gradient over normalised time.</summary>
    public struct MinMaxGradient
    {
        /// <summary>
        /// Decides which pair of fields below is read; assigning a colour or gradient field
        /// directly does not change it.
        /// </summary>
        public ParticleSystemGradientMode mode;
        public Color colorMin, colorMax;
        public Gradient? gradientMin, gradientMax;

        public MinMaxGradient(Color color)
        {
            this = default;
            mode = ParticleSystemGradientMode.Color;
            colorMin = colorMax = color;
        }

        public MinMaxGradient(Color min, Color max)
        {
            this = default;
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
        }

        public MinMaxGradient(Gradient gradient)
        {
            this = default;
            mode = ParticleSystemGradientMode.Gradient;
            gradientMin = gradientMax = gradient;
        }

        public MinMaxGradient(Gradient min, Gradient max)
        {
            this = default;
            mode = ParticleSystemGradientMode.TwoGradients;
            gradientMin = min;
            gradientMax = max;
        }

        /// <summary>
        /// Setting this also forces Color mode, so stored gradients stop having an effect. Reading
        /// it returns colorMax in every mode.
        /// </summary>
        public Color color
        {
            readonly get => colorMax;
            set { mode = ParticleSystemGradientMode.Color; colorMin = colorMax = value; }
        }

        /// <summary>
        /// Single-colour mode ignores both arguments, and Gradient mode ignores lerp. TwoGradients
        /// samples both gradients at the same t and then blends the two results. A missing gradient
        /// counts as white, and the default lerp of 1 selects the max side.
        /// </summary>
        public readonly Color Evaluate(float t, float lerp = 1f) => mode switch
        {
            ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, lerp),
            ParticleSystemGradientMode.Gradient => gradientMax?.Evaluate(t) ?? Color.white,
            ParticleSystemGradientMode.TwoGradients => Color.Lerp(gradientMin?.Evaluate(t) ?? Color.white, gradientMax?.Evaluate(t) ?? Color.white, lerp),
            _ => colorMax,
        };

        public static implicit operator MinMaxGradient(Color c) => new(c);
        public static implicit operator MinMaxGradient(Gradient g) => new(g);
    }

    /// <summary>A burst of particles at a time in each cycle of the system, repeated <see cref="cycleCount"/> times (0: every interval).</summary>
    public struct Burst
    {
        public float time;
        public int count;
        public int cycleCount;
        public float repeatInterval;
        /// <summary>
        /// Starts at 1 through the constructor, but is 0 in a default Burst.
        /// </summary>
        public float probability;

        /// <summary>
        /// With the defaults, new Burst(2f, 30) describes 30 particles at time 2 in a single cycle,
        /// so repeatInterval matters once cycleCount differs from 1.
        /// </summary>
        public Burst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            probability = 1f;
        }
    }
}
