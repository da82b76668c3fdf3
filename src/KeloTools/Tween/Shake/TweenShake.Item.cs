namespace KeloTools;

public static partial class TweenShake
{
    /// <summary>
    /// One shake. Created by the <see cref="TweenShake"/> creators, run by <see cref="Start"/> on the <see cref="Whiler"/>.
    /// Refused (another shake runs on the node and this one may not replace it), it never runs and counts as completed at once.
    /// </summary>
    public sealed class Item
    {
        // Null until the shake has started, and for good when it was refused.
        private Whiler.Item? whilerItem;

        /// <summary>The node shaken.</summary>
        public Node transform;
        /// <summary>The first swing's reach.</summary>
        public float radius;
        /// <summary>Each swing's reach as a fraction of the last.</summary>
        public float factor01;
        /// <summary>Seconds before the shake starts.</summary>
        public float delay;
        /// <summary>How fast it swings.</summary>
        public float intensity;
        /// <summary>How far each swing may turn from the last, in degrees.</summary>
        public float spreadAngle;
        /// <summary>0 for world positions, 1 relative to the parent.</summary>
        public int space;
        /// <summary>Whether the shake follows scaled or real time.</summary>
        public TimeMode timeMode;
        /// <summary>2 for a planar shake, 3 for a spatial one.</summary>
        public int dimension;
        /// <summary>Which shake wins when two meet on one node.</summary>
        public int priority;
        /// <summary>Runs once when the shake ends.</summary>
        public Action? breakAction;
        /// <summary>Where the node was when the shake started.</summary>
        public Vector3? startPosition;
        /// <summary>Simple or spring swings.</summary>
        public Type shakeType;
        /// <summary>Whether a new shake replaces a running one.</summary>
        public bool replaceItem;

        // Working values of the running shake, set at the start.
        private Vector3 m_Start;
        private Vector3 m_Point;
        private Vector3 m_Direction;
        private bool m_Refused;
        private bool m_Replaced;

        internal Item(Node transform, float radius, float factor01, float delay, float intensity, float spreadAngle, int space,
            TimeMode timeMode, int dimension, Type shakeType, Action? breakAction, int priority = 0, Vector3? startPosition = null,
            bool replaceItem = false)
        {
            this.transform = transform;
            this.radius = radius;
            this.factor01 = factor01;
            this.delay = delay;
            this.intensity = intensity;
            this.spreadAngle = spreadAngle;
            this.space = space;
            this.timeMode = timeMode;
            this.dimension = dimension;
            this.shakeType = shakeType;
            this.breakAction = breakAction;
            this.priority = priority;
            this.startPosition = startPosition;
            this.replaceItem = replaceItem;
        }

        /// <summary>True once the shake has ended, and at once for a refused shake; false while it runs and after it was replaced.</summary>
        public bool isCompleted => m_Refused || whilerItem is { isBroken: true };

        /// <summary>True once a replacing shake has taken this one's place: it is no longer stepped and never completes.</summary>
        internal bool isReplaced => m_Replaced;

        /// <summary>
        /// Starts the shake from <see cref="startPosition"/> or the node's position in <see cref="space"/>, unless the node already
        /// shakes and this shake may not replace that one. An item starts at most once.
        /// </summary>
        public void Start()
        {
            if (whilerItem is not null || m_Refused) return;

            var start = startPosition ?? transform.GetPosition3D(space);
            var point = ShakeTools.GetShakePositionByDimension(start, radius, dimension);
            var offset = point - start;
            var length = offset.magnitude;
            var direction = length > 0.00001f ? offset / length : Vector3.zero;

            var key = (transform, TweenType.Shake);
            Whiler.Item registration;
            if (shakeItems.TryGetValue(transform, out var running))
            {
                if (!replaceItem || priority < running.priority)
                {
                    m_Refused = true;
                    return;
                }

                // Takes the running shake's place in the list; that one is no longer stepped and never ends.
                registration = Whiler.instance.AddOrReplace(key, Step, IsRunning, End);
                running.m_Replaced = true;
            }
            else
            {
                registration = Whiler.instance.Add(key, Step, IsRunning, End);
            }

            m_Start = start;
            m_Point = point;
            m_Direction = direction;
            whilerItem = registration;
            shakeItems[transform] = this;
        }

        /// <summary>Ends the shake at once, the node left where it is; the break action runs.</summary>
        public void Break() => whilerItem?.Break();

        private bool IsRunning() => transform && radius >= breakRadius;

        private void Step()
        {
            if (!Tween.Position3D(transform, m_Point, intensity, LerpType.Towards, space, timeMode)) return;

            // The node's decay timer, shared by every shake of the node for the whole run: one frame time per arrival,
            // never reset, so once due it stays due.
            if (transform.CheckTimer(delay, autoReset: false, nonstop: false, timeMode))
            {
                if (shakeType == Type.Spring) intensity *= factor01;
                radius *= factor01;
            }

            if (radius < breakRadius)
            {
                // Ends in the next frame through the condition.
                transform.SetPosition3D(m_Start, space);
                return;
            }

            // The swings alternate about the first direction; each is spread afresh, so spreads do not add up.
            m_Direction = -m_Direction;
            m_Point = ShakeTools.GetNextShakePositionByDimension(m_Start, radius, spreadAngle, m_Direction, dimension);
        }

        private void End()
        {
            try
            {
                breakAction?.Invoke();
            }
            finally
            {
                // After a replacement the entry names the newer shake, which still runs.
                if (shakeItems.TryGetValue(transform, out var registered) && registered == this) shakeItems.Remove(transform);
            }
        }
    }
}
