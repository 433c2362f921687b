namespace KV.UI3.Window;

public partial class BaseWindow
{
    private UIColor m_parentBaseColor = UIColors.White;
    private UIColor m_baseColor = UIColors.White;
    private UIColor m_childBaseColor = UIColors.White;

    [UIDependencyProperty(UIPropertyTypeId.Visibility, GetMember = nameof(GetDesiredVisibility))]
    public partial ItemVisibility DesiredVisibility { get; set; }

    /// <summary>The effective visibility, which the ancestors have a say in.</summary>
    public ItemVisibility Visibility => m_windowFlags.Visibility;

    public ItemVisibility SYS_ParentVisibility => m_windowFlags.ParentVisibility;

    /// <summary>Reads false while an ancestor blocks hit tests too.</summary>
    public bool IsHitTestVisible
    {
        get => !m_windowFlags.IsHitTestBlocked;
        set
        {
            if (value != m_windowFlags.DesiredHitTestVisible)
            {
                SetDesiredHitTestBlocked(!value);
                PropertyUpdated(UIPropertyTypeId.HitTestVisibility);
            }
        }
    }

    /// <summary>Tints this window and everything below it.</summary>
    public UIColor BaseColor
    {
        get => m_baseColor;
        set => SetColor(ref m_baseColor, value);
    }

    /// <summary>Tints only what is below this window.</summary>
    public UIColor ChildBaseColor
    {
        get => m_childBaseColor;
        set => SetColor(ref m_childBaseColor, value);
    }

    public UIColor SYS_ParentBaseColor
    {
        get => m_parentBaseColor;
        set => SetColor(ref m_parentBaseColor, value);
    }

    public UIColor FinalBaseColor { get; private set; } = UIColors.White;

    public UIColor SYS_FinalBaseColor => FinalBaseColor;

    public UIColor FinalChildBaseColor { get; private set; } = UIColors.White;

    internal ParentData ParentData => new(FinalChildBaseColor, Visibility, IsHitTestVisible);

    public ItemVisibility GetDesiredVisibility() => m_windowFlags.DesiredVisibility;

    public void ReplicateParentData()
    {
        if (m_parentWindow is not null)
        {
            SYS_SetParentData(m_parentWindow.ParentData);
        }
    }

    internal void SYS_SetParentData(in ParentData parentData)
    {
        UIPropertyTypeId kinds = 0;
        if (parentData.ParentBaseColor != m_parentBaseColor)
        {
            m_parentBaseColor = parentData.ParentBaseColor;
            RefreshFinalColors();
            kinds |= UIPropertyTypeId.BaseColor;
        }

        if (parentData.ParentVisibility != m_windowFlags.ParentVisibility)
        {
            SetParentVisibility(parentData.ParentVisibility);
            kinds |= UIPropertyTypeId.Visibility;
        }

        if (parentData.ParentHitTestVisible != m_windowFlags.ParentHitTestVisible)
        {
            SetParentHitTestBlocked(!parentData.ParentHitTestVisible);
            kinds |= UIPropertyTypeId.HitTestVisibility;
        }

        if (kinds != 0)
        {
            PropertyUpdated(kinds);
        }
    }

    public void MarkLayoutDirty() => MarkUpward(Flag.LayoutDirty);

    public void MarkArrangeDirty() => MarkUpward(Flag.LayoutArrangeDirty);

    public void MarkDrawDirty() => m_windowFlags.Enable(Flag.ContentRenderingDirty);

    public void MarkDrawOrderDirty() => ElementContext.TheUIContext.State.InvalidateDrawOrderCache();

    protected void ClearLayoutDirty() => m_windowFlags.Disable(Flag.LayoutDirty | Flag.LayoutArrangeDirty);

    /// <summary>Every property setter reports here, once, with all the kinds that changed.</summary>
    protected void PropertyUpdated(UIPropertyTypeId kinds)
    {
        ApplyInvalidation(kinds);
        OnPropertiesUpdated(kinds);
        if (m_windowFlags.IsRegistered)
        {
            CheckAnimationState();
        }
    }

    protected void ApplyInvalidation(UIPropertyTypeId kinds)
    {
        if ((kinds & UIPropertyTypeIdState.MaskLayoutRelated) != 0)
        {
            MarkLayoutDirty();
        }

        if ((kinds & UIPropertyTypeIdState.MaskDrawRelated) != 0 && m_windowFlags.IsDrawEnabled)
        {
            MarkDrawDirty();
        }

        if ((kinds & UIPropertyTypeIdState.MaskDrawOrderRelated) != 0)
        {
            MarkDrawOrderDirty();
        }
    }

    protected virtual void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
    }

    /// <summary>Called on a window without a parent when layout dirt reaches it.</summary>
    protected virtual void MarkRootLayoutDirty()
    {
    }

    private void MarkUpward(Flag dirt)
    {
        for (var window = this; !window.m_windowFlags.IsPartiallyEnabled(Flag.LayoutDirty | dirt); window = window.m_parentWindow)
        {
            window.m_windowFlags.Enable(dirt);
            if (window.m_parentWindow is null)
            {
                window.MarkRootLayoutDirty();
                return;
            }
        }
    }

    private void OnDesiredVisibilityChanged(ItemVisibility value) => SetDesiredVisibility(value);

    private void SetDesiredVisibility(ItemVisibility value) => ApplyVisibility(m_windowFlags.SystemSetDesiredVisibility(value));

    private void SetParentVisibility(ItemVisibility value) => ApplyVisibility(m_windowFlags.SystemSetParentVisibility(value));

    private void SetDesiredHitTestBlocked(bool blocked) => SendStateChange(m_windowFlags.SystemSetDesiredHitTestBlocked(blocked));

    private void SetParentHitTestBlocked(bool blocked) => SendStateChange(m_windowFlags.SystemSetParentHitTestBlocked(blocked));

    private void ApplyVisibility(Flag changedFlags)
    {
        SendStateChange(changedFlags);
        if (Visibility != ItemVisibility.Visible)
        {
            FinishAnimation();
        }
    }

    private void SetColor(ref UIColor color, UIColor value)
    {
        if (color != value)
        {
            color = value;
            RefreshFinalColors();
            PropertyUpdated(UIPropertyTypeId.BaseColor);
        }
    }

    private void RefreshFinalColors()
    {
        FinalBaseColor = m_parentBaseColor * m_baseColor;
        FinalChildBaseColor = FinalBaseColor * m_childBaseColor;
    }
}
