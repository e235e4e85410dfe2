namespace Engine;

public sealed partial class ParticleSystem
{
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public float startDelay;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        /// <summary>Radians, as the usual particle API has it.</summary>
        public MinMaxCurve startRotation = 0f;
        public MinMaxGradient startColor = Color.white;
        public MinMaxCurve gravityModifier = 0f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        public bool useUnscaledTime;
        public bool playOnAwake = true;
        public int maxParticles = 1000;
        public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;

        public float startLifetimeMultiplier { get => startLifetime.constant; set => startLifetime.constant = value; }
        public float startSpeedMultiplier { get => startSpeed.constant; set => startSpeed.constant = value; }
        public float startSizeMultiplier { get => startSize.constant; set => startSize.constant = value; }
        public float gravityModifierMultiplier { get => gravityModifier.constant; set => gravityModifier.constant = value; }
    }

    public sealed class EmissionModule
    {
        public bool enabled = true;
        /// <summary>Particles per second, over the system's normalised time.</summary>
        public MinMaxCurve rateOverTime = 10f;
        internal Burst[] _bursts = Array.Empty<Burst>();
        internal int[] _burstDone = Array.Empty<int>();

        public float rateOverTimeMultiplier { get => rateOverTime.constant; set => rateOverTime.constant = value; }
        public int burstCount => _bursts.Length;

        public void SetBursts(Burst[] bursts)
        {
            _bursts = bursts == null ? Array.Empty<Burst>() : (Burst[])bursts.Clone();
            _burstDone = new int[_bursts.Length];
        }

        public int GetBursts(Burst[] into)
        {
            int n = Math.Min(into.Length, _bursts.Length);
            Array.Copy(_bursts, into, n);
            return n;
        }

        public Burst GetBurst(int index) => _bursts[index];
        public void SetBurst(int index, Burst burst) => _bursts[index] = burst;
    }

    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Cone half-angle in degrees.</summary>
        public float angle = 25f;
        public float radius = 1f;
        /// <summary>0 emits from the surface, 1 from the whole volume.</summary>
        public float radiusThickness = 1f;
        /// <summary>Arc of the cone or circle in degrees.</summary>
        public float arc = 360f;
        /// <summary>Size of the box shape.</summary>
        public Vector3 scale = Vector3.One;
        public Vector3 position;
        /// <summary>Euler degrees turning the shape inside the system.</summary>
        public Vector3 rotation;
        /// <summary>0 keeps the shape's directions, 1 makes them random.</summary>
        public float randomDirectionAmount;
    }

    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        /// <summary>Multiplies the start size over each particle's normalised age.</summary>
        public MinMaxCurve size = new(1f, FloatCurve.Linear(0f, 1f, 1f, 1f));
        public float sizeMultiplier { get => size.curveMultiplier; set => size.curveMultiplier = value; }
    }

    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        /// <summary>Multiplies the start colour over each particle's normalised age.</summary>
        public MinMaxGradient color = Color.white;
    }

    public sealed class RotationOverLifetimeModule
    {
        public bool enabled;
        /// <summary>Radians per second about the view axis.</summary>
        public MinMaxCurve z = 0f;
    }
}
