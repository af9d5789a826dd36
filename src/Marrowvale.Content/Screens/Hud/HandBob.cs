namespace Marrowvale.Content.Screens.Hud;

/// <summary>A pointing hand that taps in place: the onboarding's animation over what it points at.</summary>
sealed class HandBob : Component
{
    const float Period = 0.9f;
    const float Reach = 14;

    float time;

    protected override void OnEnable() => time = 0;

    protected override void OnUpdate()
    {
        time += Time.UnscaledDeltaTime;
        float push = MathF.Abs(MathF.Sin(time * MathF.PI / Period));
        Node.LocalPosition = new Vector3(-push * Reach * 0.5f, -push * Reach, 0);
    }

    protected override void OnDisable() => Node.LocalPosition = Vector3.Zero;
}
