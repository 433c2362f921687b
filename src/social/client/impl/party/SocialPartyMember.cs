using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// One member of the signed-in user's party. Its ready state shows the local user's wish until the server confirms it.
/// A member has as many property slots as its record had properties.
/// </summary>
public sealed class SocialPartyMember
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private DesiredValue<bool> m_desiredStateReady;
    private ImmutablePartyMemberState m_state;
    private readonly ImmutableProperty[] m_properties = null!;

    /// <summary>A default member: it has no property array.</summary>
    public SocialPartyMember()
    {
    }

    public SocialPartyMember(in ImmutablePartyMember source)
    {
        if (source.User.Id.IsDefault)
            throw new ArgumentException("must be valid", nameof(source));
        User = source.User;
        m_state = source.State;
        var properties = source.Properties;
        m_properties = new ImmutableProperty[properties.IsDefault ? 0 : properties.Length];
        for (int i = 0; i < m_properties.Length; i++)
            m_properties[i] = properties.GetPropertyAtIndex(i);
    }

    public ImmutableUserInfo User { get; set; }

    public ImmutablePartyMemberState State => m_state;

    public bool IsReady =>
        m_desiredStateReady.HasPendingChange ? m_desiredStateReady.Value : m_state.Flags.HasFlag(PartyMemberStateFlags.Ready);

    public ReadOnlySpan<ImmutableProperty> Properties => m_properties;

    public bool IsDefault => m_properties is null;

    internal HandleResult SetProperty(ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        if (propertyId.IsDefault || property.IsDefault || propertyId.Value >= (uint)m_properties.Length)
            return HandleResult.Unhandled;
        ref var slot = ref m_properties[propertyId.Value];
        if (slot == property)
            return HandleResult.Unchanged;
        slot = property;
        return HandleResult.Changed;
    }

    public bool TrySetAvatarId(ImmutableAvatarId userAppAvatarId)
    {
        if (User.Data.AppAvatarId == userAppAvatarId)
            return false;
        User = ImmutableUserInfo.PatchDataAvatarId(User, userAppAvatarId);
        return true;
    }

    /// <summary>Applies the parts that the update carries; the caller chose the member by user id.</summary>
    public bool TryUpdateMember(in ImmutablePartyMemberUpdate memberUpdate)
    {
        var user = User;
        var src = user.Data;
        var data = src;
        bool changed = false;
        if (UserUpdateHelper.TryPatch(in src, in memberUpdate, ref data))
        {
            User = ImmutableUserInfo.PatchData(user, data);
            changed = true;
        }

        var state = m_state;
        if (UserUpdateHelper.TryPatch(m_state, memberUpdate, ref state))
        {
            m_state = state;
            changed = true;
        }

        return changed;
    }

    /// <summary>Records the wish when it differs from what <see cref="IsReady"/> shows.</summary>
    public bool TrySetReadyState(bool isReady)
    {
        if (isReady == IsReady)
            return false;
        m_desiredStateReady = new(isReady);
        return true;
    }

    /// <summary>
    /// True with the wished state while it still differs from the server's; a wish that the server has confirmed is
    /// forgotten here, without a revision step.
    /// </summary>
    public bool SYS_TryGetPartyMemberDesiredReadyState(out bool rDesiredReadyState)
    {
        if (m_desiredStateReady.HasPendingChange)
        {
            bool serverReady = m_state.Flags.HasFlag(PartyMemberStateFlags.Ready);
            if (m_desiredStateReady.Value != serverReady)
            {
                rDesiredReadyState = m_desiredStateReady.Value;
                return true;
            }

            m_desiredStateReady = default;
        }

        rDesiredReadyState = false;
        return false;
    }

    public override string ToString() => $"User:{User} State:{m_state} IsReady:{IsReady}";
}
