using KV.Base.Input;
using KV.Framework.Consumer;

namespace KV.Service.App.Input;

/// <summary>The input that the app acts on: the device's, or a script's while one has taken over.</summary>
public interface IAppInputService : IBasicService
{
    event Action<char>? CharacterReceived;

    event Action<AppKeyEvent>? KeyReceived;

    /// <summary>The source of the input changed, so a gesture in progress must be dropped.</summary>
    event Action? ActiveInputCanceled;

    bool TryGetMouseState(out MouseState state);
}

/// <summary>Takes the device's characters.</summary>
public interface IAppTextInputController : IBasicService
{
    void SendCharacter(char character);
}

/// <summary>Takes the device's keys.</summary>
public interface IAppKeyboardInputController : IBasicService
{
    void SendKey(AppKeyEvent keyEvent);
}

/// <summary>Takes the device's pointer.</summary>
public interface IAppMouseInputController : IBasicService
{
    void SetMouseState(MouseState state);
}
