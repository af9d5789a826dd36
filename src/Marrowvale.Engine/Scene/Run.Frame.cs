using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine;

/// <summary>One frame, its steps in their order, and the destruction queued during it.</summary>
public sealed partial class Run
{
    /// <summary>Runs one frame of <paramref name="realSeconds"/> and, when given, fills the draw list.</summary>
    public void Frame(float realSeconds, DrawList? drawList = null)
    {
        using var scope = Enter();
        Clock.Advance(realSeconds);
        StepSceneLoads();
        Input.BeginFrame(Host.ScreenSize);
        Hooks.Run(Hooks.Input);
        RunStarts();

        fixedAccumulator += Clock.DeltaTime;
        while (fixedAccumulator >= Clock.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= Clock.FixedDeltaTime;
            Clock.FixedTime += Clock.FixedDeltaTime;
            UpdateList.Each(fixedUpdaters, static c => c.OnFixedUpdate(), "OnFixedUpdate");
            Hooks.Run(Hooks.FixedStep);
            Routines.Step(WaitKind.FixedStep);
        }

        UpdateList.Each(updaters, static c => c.OnUpdate(), "OnUpdate");
        Routines.Step(WaitKind.NextFrame);
        Tweens.Step();
        Hooks.Run(Hooks.Animation);
        UpdateList.Each(lateUpdaters, static c => c.OnLateUpdate(), "OnLateUpdate");
        Hooks.Run(Hooks.LateUpdate);

        if (drawList != null)
        {
            drawList.Clear();
            Hooks.Draw?.Invoke(drawList);
        }

        Routines.Step(WaitKind.EndOfFrame);
        Hooks.Run(Hooks.EndOfFrame);
        Input.EndFrame();
        FlushDestroyed();
    }

    void RunStarts()
    {
        // Components enabled during a start run their own start in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            if (component.Started || !component.IsActiveAndEnabled)
                continue;
            component.Started = true;
            Call(component, static c => c.OnStart(), "OnStart");
        }
        // One switched off before its start is queued again when it is switched back on, so pooled objects that
        // wait switched off are not walked every frame.
        pendingStarts.RemoveAll(static c => c.Started || c.IsDestroyed || !c.EnabledCalled);
    }

    void FlushDestroyed()
    {
        foreach (var component in componentDestroyQueue)
            if (!component.IsDestroyed)
                DestroyImmediate(component);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }
}
