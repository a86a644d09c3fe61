using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A burst of sprites thrown from the object when played: each gets a velocity between the two
/// limits, falls with <see cref="Gravity"/> and fades out over its lifetime. Particles live in
/// world space in a pool kept between bursts, so playing and updating allocate nothing.
/// </summary>
public sealed class ParticleBurst : Component, IDrawOrder, ISceneDrawable
{
    public Sprite? Sprite;
    public int Count = 12;
    public Vector2 VelocityMin = new(-2f, 2f);
    public Vector2 VelocityMax = new(2f, 5f);
    public Vector2 Gravity = new(0f, -9.8f);
    public float Lifetime = 0.8f;
    /// <summary>World units across each particle.</summary>
    public float Size = 0.2f;
    public Color Color = Color.White;
    public bool Fade = true;
    public bool PlayOnEnable;
    public string SortingLayerName = "Default";
    public int SortingOrder;

    private Particle[] _particles = [];
    private int _alive;

    string IDrawOrder.SortingLayerName => SortingLayerName;
    int IDrawOrder.SortingOrder => SortingOrder;
    float ISceneDrawable.Depth => Transform.Position.Z;

    public bool IsPlaying => _alive > 0;

    // The pool is made with the object, so the first burst in play allocates nothing either.
    protected override void Awake() => EnsurePool();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    private void EnsurePool()
    {
        if (_particles.Length < Count) _particles = new Particle[Count];
    }

    /// <summary>Throws a new burst of <see cref="Count"/> particles (a burst still flying is replaced).</summary>
    public void Play()
    {
        EnsurePool();
        var origin = Transform.Position;
        var random = World.Random;
        for (int i = 0; i < Count; i++)
        {
            var velocity = new Vector2(
                VelocityMin.X + (VelocityMax.X - VelocityMin.X) * random.Value(),
                VelocityMin.Y + (VelocityMax.Y - VelocityMin.Y) * random.Value());
            _particles[i] = new Particle(new Vector2(origin.X, origin.Y), velocity, 0f);
        }
        _alive = Count;
    }

    public void Stop() => _alive = 0;

    protected override void Update()
    {
        if (_alive == 0) return;
        float dt = World.Time.DeltaTime;
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p = _particles[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    void ISceneDrawable.Draw(DrawList list, in SceneView view)
    {
        if (_alive == 0 || !view.HasCamera) return;
        var uv = UvRect.Of(Sprite);
        float half = Size * 0.5f;
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            float alpha = Fade && Lifetime > 0 ? 1f - p.Age / Lifetime : 1f;
            var toScreen = Matrix3x2.CreateTranslation(p.Position) * view.WorldToScreen;
            MeshBuilder.AddQuad(list, Sprite?.TextureFile, toScreen, new Rect(-half, -half, Size, Size), uv, Color.WithAlpha(Color.A * alpha));
        }
    }

    private record struct Particle(Vector2 Position, Vector2 Velocity, float Age);
}
