using System.Buffers.Binary;
using System.Text;

// IconFiles FOLDER: writes Tenfold.png, Tenfold.ico (Windows executable) and Tenfold.icns (macOS bundle) into FOLDER.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: IconFiles FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var png = PngWriter.Encode(AppIcon.Draw());
File.WriteAllBytes(Path.Combine(folder, "Tenfold.png"), png);
File.WriteAllBytes(Path.Combine(folder, "Tenfold.ico"), Ico(png));
File.WriteAllBytes(Path.Combine(folder, "Tenfold.icns"), Icns(png));
return 0;

// One 256 px image stored as PNG, which Windows reads since Vista; a size of 0 in the entry means 256.
static byte[] Ico(byte[] png)
{
    var file = new byte[6 + 16 + png.Length];
    BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
    BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), 1);
    BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(10), 1);
    BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(12), 32);
    BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), (uint)png.Length);
    BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(18), 22);
    png.CopyTo(file, 22);
    return file;
}

// The 256 px entry ("ic08") holding the PNG; macOS scales it for the other sizes.
static byte[] Icns(byte[] png)
{
    var file = new byte[16 + png.Length];
    Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
    BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
    Encoding.ASCII.GetBytes("ic08").CopyTo(file, 8);
    BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)(8 + png.Length));
    png.CopyTo(file, 16);
    return file;
}
