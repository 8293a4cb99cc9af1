using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Battle;

public sealed partial class LightningController
{
    public const float MaxJitter = 0.25f;

    /// <summary>The jitter source of one point of the bolt.</summary>
    public sealed class SegmentData
    {
        public Vector2 startPos;

        public Vector2 changePos;

        public float nextTime;

        public float totalTime = 0.5f;

        /// <summary>The first and the last point: they never move.</summary>
        public bool isEndpoint;

        /// <summary>Picks a new offset to glide to, and how long the glide takes.</summary>
        public void initChangeVector()
        {
            startPos = Vector2.Zero;
            nextTime = 0f;
            changePos = Vector2.Zero;
            if (isEndpoint)
            {
                totalTime = GameRandom.Range(0.25f, 0.75f);
                return;
            }
            changePos = new Vector2(GameRandom.Range(-MaxJitter, MaxJitter), GameRandom.Range(-MaxJitter, MaxJitter));
            totalTime = GameRandom.Range(0.05f, 0.25f);
        }

        /// <summary>This frame's offset; past the end of a glide the point snaps back and picks a new one.</summary>
        public Vector2 getChange(float timeDelta)
        {
            nextTime += timeDelta;
            var c = totalTime > 0f ? Math.Clamp(nextTime / totalTime, 0f, 1f) : 1f;
            var offset = startPos + (changePos - startPos) * c;
            if (nextTime > totalTime)
                initChangeVector();
            return offset;
        }
    }
}
