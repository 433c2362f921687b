using KV.Base.Input.Adapter;

namespace KV.NativeWindow2;

/// <summary>The platform's one pointer, read once a frame.</summary>
public interface IPlatformMouse
{
    PlatformMouseState GetState();
}
