using System.Collections;

namespace Quorvex.Platform;

/// <summary>Something a step routine can wait for; it is polled once per frame.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>
/// Runs step routines: C# iterators resumed once per frame. Yielding null waits for the next frame;
/// yielding an <see cref="IAwaitable"/> waits until it is done.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly List<IEnumerator> routines = [];

    public int Count => routines.Count;

    public void Start(IEnumerator routine) => routines.Add(routine);

    /// <summary>Resumes every routine once; routines started during the step run from the next frame.</summary>
    public void Step()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            IEnumerator r = routines[i];
            if (r.Current is IAwaitable { IsDone: false })
                continue;
            if (!r.MoveNext())
                routines[i] = null!;
        }

        routines.RemoveAll(r => r is null);
    }
}
