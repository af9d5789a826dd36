using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// A buffer of per-instance records written once a pass. A pass whose records are the same as last time uploads
/// nothing, so a still picture costs no bandwidth.
/// </summary>
sealed unsafe class InstanceStream<T>(GL gl) : IDisposable
    where T : unmanaged
{
    T[] uploaded = [];
    int uploadedCount = -1;

    public uint Buffer { get; } = gl.GenBuffer();

    /// <summary>Writes the records unless the buffer holds them already; true when it wrote.</summary>
    public bool Upload(ReadOnlySpan<T> records)
    {
        if (
            records.Length == uploadedCount
            && MemoryMarshal.AsBytes(records).SequenceEqual(MemoryMarshal.AsBytes(uploaded.AsSpan(0, uploadedCount)))
        )
            return false;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, Buffer);
        // A fresh store each time, so the device never waits for the calls still reading the last one.
        gl.BufferData(BufferTargetARB.ArrayBuffer, records, BufferUsageARB.StreamDraw);
        if (uploaded.Length < records.Length)
            uploaded = new T[Math.Max(records.Length, uploaded.Length * 2)];
        records.CopyTo(uploaded);
        uploadedCount = records.Length;
        return true;
    }

    public void Dispose() => gl.DeleteBuffer(Buffer);
}
