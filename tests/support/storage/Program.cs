namespace Ombrix.Support.Storage;

/// <summary>Saves an ever higher number in the given folder, and prints each one once its save is acknowledged.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        using var rig = new DatastoreRig(args[0]);
        byte[] record = rig.Await(rig.Datastore.TryRead(DatastoreRig.First)) ?? new byte[64 * 1024];
        for (long number = BitConverter.ToInt64(record) + 1; ; ++number)
        {
            BitConverter.TryWriteBytes(record, number);
            rig.Await(rig.Datastore.WriteAndSave(DatastoreRig.First, record));
            Console.WriteLine(number);
        }
    }
}
