namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// The tool library's component singleton. The first read of <see cref="Instance"/> finds the component in the loaded
/// scenes or makes a holder object for a new one; either way the holder survives scene loads.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    public const string DuplicateMessage = "不应该存在多个单例！";
    public const string HolderPrefix = "(singleton)";

    static readonly RunLocal<T?> instance = new();

    public static T Instance
    {
        get
        {
            if (instance.Value is { } known)
                return known;
            var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
            var found = run.FindAll<T>();
            T single;
            if (found.Count > 0)
            {
                if (found.Count > 1)
                    Log.Error(DuplicateMessage);
                single = found[0];
            }
            else
            {
                var holder = new Node(HolderPrefix + typeof(T).FullName);
                single = holder.Add(new T());
                run.Place(holder);
            }
            instance.Value = single;
            run.KeepAcrossLoads(single.Node);
            return single;
        }
    }
}
