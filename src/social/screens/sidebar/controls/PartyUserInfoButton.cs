/*
 * Adds a party id to a user entry; the user and the id are set separately, and both are needed
 * before TryGetUserPartyInfo gives more than the default value.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>The entry of a user who offers a party.</summary>
internal sealed class PartyUserInfoButton(
    AThemeCoreControlFactory core, AThemeSocialControlFactory social, ISocialGameThemeResources gameThemeResources)
    : UserInfoButton(core, social, gameThemeResources)
{
    private ImmutablePartyId m_partyId;

    public void SetPartyId(ImmutablePartyId partyId) => m_partyId = partyId;

    public ImmutableUserPartyInfo TryGetUserPartyInfo() =>
        m_partyId.IsDefault || TryGetUserInfo().IsDefault ? default : new(TryGetUserInfo(), m_partyId);
}
