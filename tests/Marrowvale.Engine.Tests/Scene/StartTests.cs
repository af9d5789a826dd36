namespace Marrowvale.Engine.Tests.Scene;

public class StartTests
{
    sealed class Steps : Component
    {
        public readonly List<string> Seen = [];

        protected override void OnStart() => Seen.Add("start");

        protected override void OnUpdate()
        {
            if (Seen.Count == 0 || Seen[^1] != "update")
                Seen.Add("update");
        }
    }

    /// <summary>
    /// A pooled object is made and switched off at once, so its start is still owed when it is first taken: it must
    /// come then, once, before its first update, however long it waited and whether its node or the component
    /// itself was switched off.
    /// </summary>
    [Fact]
    public void A_component_switched_off_before_its_start_starts_once_when_switched_on_again()
    {
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        var pooled = new Node("pooled");
        var inPool = pooled.Add(new Steps());
        var item = new Node("item");
        var disabled = item.Add(new Steps());
        run.Place(pooled);
        run.Place(item);
        pooled.SetActive(false);
        disabled.Enabled = false;
        for (int i = 0; i < 5; i++)
            run.Frame(1 / 60f);
        Assert.Empty(inPool.Seen);
        Assert.Empty(disabled.Seen);

        pooled.SetActive(true);
        disabled.Enabled = true;
        run.Frame(1 / 60f);
        pooled.SetActive(false);
        disabled.Enabled = false;
        run.Frame(1 / 60f);
        pooled.SetActive(true);
        disabled.Enabled = true;
        run.Frame(1 / 60f);

        Assert.Equal(["start", "update"], inPool.Seen);
        Assert.Equal(["start", "update"], disabled.Seen);
    }
}
