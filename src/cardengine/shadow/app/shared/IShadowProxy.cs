/*
 * Lets a replica call its server object by method number; the overloads differ only in the
 * integers they carry, and array forms add a length.
 */
namespace CardEngine.ShadowApp.Shared;

/// <summary>Calls numbered methods of the server object behind a replica.</summary>
public interface IShadowProxy
{
    void Send(Shadowable obj, int methodId);
    void Send(Shadowable obj, int methodId, int p1);
    void Send(Shadowable obj, int methodId, int p1, int p2);
    void Send(Shadowable obj, int methodId, int p1, int p2, int p3);
    void Send(Shadowable obj, int methodId, IConstArray<int> array, int length);
    void Send(Shadowable obj, int methodId, int p1, IConstArray<int> array, int length);
}
