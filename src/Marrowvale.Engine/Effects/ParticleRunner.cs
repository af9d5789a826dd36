using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

/// <summary>
/// Steps the particle systems of one run that are playing or still have particles, after the late updates, and
/// hands them to the renderer. Idle systems are not in it.
/// </summary>
internal sealed class ParticleRunner : IDrawSource
{
    static readonly RunLocal<ParticleRunner?> current = new();

    readonly Run run;
    readonly List<ParticleSystem?> systems = [];
    bool holes;

    ParticleRunner(Run run)
    {
        this.run = run;
        run.Hooks.LateUpdate.Add(Step);
        RenderRegistry.Of(run).Sources.Add(this);
    }

    public static ParticleRunner Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value ??= new ParticleRunner(run);
    }

    public int ActiveCount => systems.Count(s => s != null);

    public void Add(ParticleSystem system) => systems.Add(system);

    public void Remove(ParticleSystem system)
    {
        int index = systems.IndexOf(system);
        if (index < 0)
            return;
        systems[index] = null;
        holes = true;
    }

    void Step()
    {
        float dt = run.Clock.DeltaTime;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is { } system && !system.Step(dt))
            {
                systems[i] = null;
                holes = true;
            }
        if (holes)
        {
            systems.RemoveAll(static s => s == null);
            holes = false;
        }
    }

    public void Draw(CameraPass pass, Camera camera)
    {
        foreach (var system in systems)
            system?.Draw(pass, camera);
    }
}
