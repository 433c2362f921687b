using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the administrators' notices. They wait in their queue until there is a control to show them in.</summary>
internal sealed class AdminNotificationDriver(IAdminNotificationQueue queue)
{
    private readonly IAdminNotificationQueue m_queue = Guard.NotNull(queue);
    private AdminNotificationStackControl? m_control;

    public void SetOverlay(AdminNotificationStackControl? control) => m_control = control;

    public void Update()
    {
        while (m_control is not null && m_queue.Count > 0 && m_queue.Dequeue() is { } line)
            m_control.Enqueue(line);
    }
}
