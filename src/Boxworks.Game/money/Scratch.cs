using System.Buffers;

namespace Boxworks.Money;

/// <summary>
/// A working buffer: the stack span the caller offers when it is long enough, otherwise an
/// array from the shared pool, given back on dispose.
/// </summary>
internal ref struct Scratch<T> where T : unmanaged
{
    private T[]? _rented;

    public Scratch(Span<T> stack, int length)
    {
        if (length <= stack.Length)
        {
            Span = stack[..length];
        }
        else
        {
            _rented = ArrayPool<T>.Shared.Rent(length);
            Span = _rented.AsSpan(0, length);
        }
    }

    public Span<T> Span { get; }

    public void Dispose()
    {
        if (_rented is null) return;
        ArrayPool<T>.Shared.Return(_rented);
        _rented = null;
    }
}
