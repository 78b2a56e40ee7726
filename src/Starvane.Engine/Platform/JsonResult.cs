namespace Starvane.Engine;

/// <summary>What reading a record from JSON gave: the record, or why there is none.</summary>
public readonly struct JsonResult<T>
{
    JsonResult(bool ok, T? value, string? error)
    {
        Ok = ok;
        Value = value;
        Error = error;
    }

    public bool Ok { get; }

    /// <summary>The record when <see cref="Ok"/>; default otherwise.</summary>
    public T? Value { get; }

    /// <summary>Why reading failed, naming the member where it did (e.g. "items[2].day: expected an integer").</summary>
    public string? Error { get; }

    public static JsonResult<T> Success(T value) => new(true, value, null);

    public static JsonResult<T> Failure(string error) => new(false, default, error);

    public override string ToString() => Ok ? $"Ok({Value})" : $"Error({Error})";
}
