using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>Draws the live particles of the bursts as discs that fade out over their lifetime.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleEmitter emitter, in ViewProjection view)
    {
        var pixelsPerUnit = view.PixelsPerWorldUnit;
        var particles = emitter.particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var color = particle.color;
            color.a *= particle.remaining;
            var shade = color.ToRaylib();
            if (!QuadPainter.IsInvisible(shade))
                Raylib.DrawCircleV(view.FromWorld(particle.position), particle.size * 0.5f * pixelsPerUnit, shade);
        }
    }
}
