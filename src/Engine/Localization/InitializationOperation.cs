using System.Collections;

namespace Stockpot.Engine;

/// <summary>The reading of the string tables: poll <see cref="isDone"/>, or yield it from a timed sequence to wait for it.</summary>
public sealed class InitializationOperation : IEnumerator
{
    public bool isDone { get; internal set; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !isDone;

    void IEnumerator.Reset() { }
}
