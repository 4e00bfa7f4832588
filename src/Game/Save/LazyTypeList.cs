using System.Collections;

namespace SistersRoom.Game.Save;

/// <summary>A list of types found on first use, by whichever thread asks first. Listing an
/// assembly's types takes milliseconds, which the snapshot warm-up spends on a worker rather than
/// the frame the room arrives on.</summary>
internal sealed class LazyTypeList(Func<Type[]> find) : IReadOnlyList<Type>
{
    private readonly Lazy<Type[]> types = new(find, LazyThreadSafetyMode.ExecutionAndPublication);

    public int Count => types.Value.Length;

    public Type this[int index] => types.Value[index];

    public IEnumerator<Type> GetEnumerator() => ((IEnumerable<Type>)types.Value).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
