/*
 * Connects the UI host to the engine. The constructor hands the base class the window system, the
 * device factory with its cameras, the texture coordinate helper and the factory for native
 * labels. Keyboard input takes two paths: typed characters arrive through the keyboard's TextInput
 * event, while three keys are polled in ProcessInput and sent when their state changes. Both end
 * at controllers fetched from the service provider.
 */
using KV.Base;
using KV.Base.Input;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.NativeWindow2;
using KV.NativeWindow2.Platform.Vantor;
using KV.Service.App.Input;

namespace KV.App3.Platform.Vantor;

/// <summary>
/// The UI host on the engine: its window, cameras, labels and hardware keyboard. Of the keys that type no text it passes on Escape,
/// Backspace and Return (the keypad's Enter is Return too): a desktop has no on-screen keyboard whose closing presses Return for a
/// text field, so the real key is the only way to submit one.
/// </summary>
internal sealed class ActivityHostVantor : ActivityHostBase
{
    /// <summary>
    /// Field initializers run before the base constructor, so the engine has to be up before a host
    /// is created. Keeping the device also makes Dispose unsubscribe from the same one.
    /// </summary>
    private readonly KeyboardDevice m_keyboard = Engine.Current.Input.Keyboard;
    private readonly IAppTextInputController m_textInput;
    private readonly IAppKeyboardInputController m_keyboardInput;
    /// <summary>
    /// The state that was last sent for each key. All start as released, so a key already held down
    /// when the host is created is sent as a press at the first poll.
    /// </summary>
    private bool m_wasEscapePressed;
    private bool m_wasBackspacePressed;
    private bool m_wasReturnPressed;

    public ActivityHostVantor(
        ServiceLauncher serviceLauncher, ServiceHostLooper serviceHostLooper, ServiceProvider provider, UIGameObjectsVantor uiObjects,
        uint initialMaterialCapacity, uint initialVertexCapacity, uint initialIndexCapacity, NativeWindowSystem? nativeWindowSystem = null)
        : base(
            serviceLauncher, serviceHostLooper, provider, initialMaterialCapacity, initialVertexCapacity, initialIndexCapacity,
            nativeWindowSystem ?? NativeWindowSystemFactory.Create(() => new PlatformNativeWindowSystemVantor(), new()),
            CreateDeviceFactory(uiObjects), new PlatformTextureCoordHelper(),
            new NativeUIFactoryVantor(uiObjects.UIParent, uiObjects.UILabelPrefab, uiObjects.LabelMaterial))
    {
        m_textInput = provider.Get<IAppTextInputController>();
        m_keyboardInput = provider.Get<IAppKeyboardInputController>();
        // Subscribed last, once m_textInput is set, because the handler uses it without a check.
        m_keyboard.TextInput += OnTextInput;
    }

    protected override void Dispose(bool disposing)
    {
        // The keyboard's event refers to this host, so leaving the handler on would keep the host
        // alive and go on sending characters after disposal.
        if (disposing)
            m_keyboard.TextInput -= OnTextInput;
        base.Dispose(disposing);
    }

    protected override void ProcessInput(in AppTime appTime)
    {
        // Key changes go out before the base class does its own input processing in the same call.
        SendKeyChange(KeyboardKey.Escape, VirtualKey.Escape, ref m_wasEscapePressed);
        SendKeyChange(KeyboardKey.Backspace, VirtualKey.Backspace, ref m_wasBackspacePressed);
        SendKeyChange(KeyboardKey.Enter, VirtualKey.Return, ref m_wasReturnPressed);
        base.ProcessInput(appTime);
    }

    private static NativeDeviceFactory CreateDeviceFactory(UIGameObjectsVantor objects)
    {
        var ui = new NativeCameraDefVantor(objects.UICamera, CameraProjectionKind.Orthographic, objects.UILayer);
        // The 3D camera is optional: without one, the device gets the orthographic UI camera
        // alone. With one, the UI camera still comes first in the array.
        NativeCameraDefVantor[] cameras = objects.Scene3DCamera is { } camera
            ? [ui, new(camera, CameraProjectionKind.Perspective, objects.Scene3DLayer)]
            : [ui];
        return new(new(cameras, objects.UIParent, objects.UILabelPrefab, objects.UINativeMeshPrefab, defaultMaterial: null));
    }

    private void OnTextInput(char character) => m_textInput.SendCharacter(character);

    /// <summary>
    /// Sends a key event only when the state differs from the last poll: a key held over three
    /// polls gives one down event, then nothing, then one up event on release. rWasPressed is the
    /// caller's field, updated in place.
    /// </summary>
    private void SendKeyChange(KeyboardKey key, VirtualKey virtualKey, ref bool rWasPressed)
    {
        if (m_keyboard[key].IsPressed == rWasPressed)
            return;

        // The two states are known to differ here, so flipping the stored one makes it the current
        // one.
        rWasPressed = !rWasPressed;
        m_keyboardInput.SendKey(new AppKeyEvent(virtualKey, IsDown: rWasPressed, IsRepeat: false));
    }

    /// <summary>The engine measures v from the bottom of a texture.</summary>
    public sealed class PlatformTextureCoordHelper : ITextureCoordHelper
    {
        public Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx) => Map(textureExtentPx, pointPx.RawX, pointPx.RawY);

        public RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU imageRectanglePx)
        {
            // Because v runs upwards, the top edge gets the larger v. In a texture of 100 x 200
            // px, a rectangle from (10, 20) to (60, 70) gives (0.1, 0.9) and (0.6, 0.65).
            var topLeft = Map(textureExtentPx, imageRectanglePx.RawLeft, imageRectanglePx.RawTop);
            var bottomRight = Map(textureExtentPx, imageRectanglePx.RawRight, imageRectanglePx.RawBottom);
            return new(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        }

        /// <summary>
        /// A texture without width or height maps to (0, 0) instead of dividing by zero. Otherwise
        /// y = 0 gives v = 1, and y equal to the height gives v = 0.
        /// </summary>
        private static Float2 Map(PxExtent2D extentPx, float x, float y) => extentPx.RawWidth == 0 || extentPx.RawHeight == 0
            ? default
            : new Float2(x / extentPx.RawWidth, (extentPx.RawHeight - y) / extentPx.RawHeight);
    }
}
