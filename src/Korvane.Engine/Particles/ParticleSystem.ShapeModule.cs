namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Where particles are born and which way they start; switched off, all start at the origin heading +z.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float radius = 1f;

        /// <summary>The cone's spread from its axis at the rim, in degrees.</summary>
        public float angle = 25f;

        /// <summary>The part of the radius particles are born in, from the surface inwards: 0 only on the surface, 1 anywhere inside.</summary>
        public float radiusThickness = 1f;

        /// <summary>A birth point and unit start direction in the system's own space.</summary>
        internal (Vector3 Position, Vector3 Direction) Sample()
        {
            if (!enabled)
            {
                return (Vector3.zero, Vector3.forward);
            }

            switch (shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                    var outwards = Rng.onUnitSphere;
                    if (shapeType == ParticleSystemShapeType.Hemisphere)
                    {
                        outwards.z = MathF.Abs(outwards.z);
                    }

                    var inner = 1f - Mathf.Clamp01(radiusThickness);
                    var distance = radius * MathF.Cbrt(Rng.Range(inner * inner * inner, 1f));
                    return (outwards * distance, outwards);
                case ParticleSystemShapeType.Circle:
                    var onDisc = DiscPoint();
                    var radial = onDisc.sqrMagnitude > 1e-12f ? onDisc.normalized : Rng.insideUnitCircle.normalized;
                    return (new Vector3(onDisc.x, onDisc.y, 0f) * radius, new Vector3(radial.x, radial.y, 0f));
                default:
                    var atBase = DiscPoint();
                    var spread = atBase.magnitude;
                    var tilt = angle * Mathf.Deg2Rad * spread;
                    var (sin, cos) = MathF.SinCos(tilt);
                    var away = spread > 1e-6f ? atBase / spread : Vector2.zero;
                    return (new Vector3(atBase.x, atBase.y, 0f) * radius, new Vector3(away.x * sin, away.y * sin, cos));
            }
        }

        /// <summary>A point of the unit disc within the thickness band at its rim.</summary>
        private Vector2 DiscPoint()
        {
            var inner = 1f - Mathf.Clamp01(radiusThickness);
            var direction = Rng.insideUnitCircle;
            direction = direction.sqrMagnitude > 1e-12f ? direction.normalized : new Vector2(1f, 0f);
            return direction * MathF.Sqrt(Rng.Range(inner * inner, 1f));
        }
    }
}
