/*
 * Writes a throwaway UI package folder for a test: a package.json and, for each named image, a PNG
 * that holds nothing but a header with its size. A test can add or replace files with Write before
 * Load registers the folder; Dispose then unregisters and deletes it.
 */
using System.Buffers.Binary;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

/// <summary>A package folder written to a temporary directory for one test.</summary>
internal sealed class TestPackage : IDisposable
{
    public TestPackage(string json, params (string Name, int Width, int Height)[] images)
    {
        Folder = Directory.CreateTempSubdirectory("orlix-ui-").FullName;
        File.WriteAllText(Path.Combine(Folder, "package.json"), json);
        foreach (var (name, width, height) in images)
        {
            File.WriteAllBytes(Path.Combine(Folder, name + ".png"), PngHeaderBytes(width, height));
        }
    }

    public string Folder { get; }

    public void Write(string fileName, string text) => File.WriteAllText(Path.Combine(Folder, fileName), text);

    public UiPackage Load() => UiPackages.AddFolder(Folder);

    public void Dispose()
    {
        // Empties the whole registry, not just this folder's package.
        UiPackages.RemoveAll();
        Directory.Delete(Folder, recursive: true);
    }

    public static byte[] PngHeaderBytes(int width, int height)
    {
        // 8 signature bytes, then one chunk: 4 for the length, 4 for the type, 13 of data and 4
        // for the checksum, which stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
