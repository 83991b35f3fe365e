/*
 * Live particles fill the first _count slots of _particles, which these methods share. Emit checks
 * MaxParticles and then calls Spawn to append one; Simulate ages, moves and removes them; Draw
 * only reads them. Positions and velocities are world or emitter-local as WorldSpace says, so
 * spawning, gravity and drawing must agree on that flag.
 */
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private void Spawn()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        // Direction 90 with Spread 30 gives angles from 75 to 105 degrees.
        var angle = MathHelper.ToRadians(Direction + (float)(_random.NextDouble() - 0.5) * Spread);
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed.Pick(_random);
        var offset = Vector2.Zero;
        if (Radius > 0)
        {
            var a = _random.NextDouble() * Math.PI * 2;
            // The square root spreads points evenly over the disc's area: a draw of 0.25 gives
            // half the radius, enclosing a quarter of the area.
            var r = Radius * MathF.Sqrt((float)_random.NextDouble());
            offset = new Vector2((float)Math.Cos(a) * r, (float)Math.Sin(a) * r);
        }
        if (WorldSpace)
        {
            var rotation = Matrix.CreateRotationZ(MathHelper.ToRadians(Transform.Rotation));
            // Only rotation is applied, so the emitter's scale leaves the speed unchanged.
            velocity = Vector2.TransformNormal(velocity, rotation);
            offset = Transform.TransformPoint(offset);
        }
        // The 0.01 floor on Lifetime keeps Draw from dividing by zero.
        _particles[_count++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = Math.Max(0.01f, Lifetime.Pick(_random)),
        };
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        if (!WorldSpace && gravity != Vector2.Zero)
            gravity = Vector2.TransformNormal(gravity, Matrix.Invert(Transform.LocalToWorld));
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put so that it is simulated
                // next; array order, and so draw order, changes.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Draws every live particle as a quad of its current size and colour.</summary>
    protected override void Draw(IDrawContext context, in Matrix worldToPixels)
    {
        if (_count == 0) return;
        var texture = Sprite?.Texture ?? DotTexture();
        var m = WorldSpace ? worldToPixels : Transform.LocalToWorld * worldToPixels;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var size = MathHelper.Lerp(StartSize, EndSize, t);
            var color = Color.Lerp(StartColor, EndColor, t);
            var rect = new Rect(p.Position.X - size / 2, p.Position.Y - size / 2, size, size);
            if (texture == null) context.FillRect(m, rect, color);
            else context.DrawQuad(texture, m, rect, Sprite?.Source ?? new Rectangle(0, 0, texture.Width, texture.Height), color);
        }
    }

    private ITexture? DotTexture()
    {
        var factory = Runtime.Services.TryGet<ITextureFactory>();
        return factory == null ? null : SoftDot.For(factory);
    }
}
