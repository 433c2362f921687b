namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>One copy of a safe file, or the reason why it could not be read.</summary>
internal readonly struct ReadFileInfo
{
    public ReadFileInfo(FileContainerContent containerContent) => (Status, ContainerContent) = (ReadStatus.Success, containerContent);
    public ReadFileInfo(ReadStatus status) => (Status, ContainerContent) = (status, new FileContainerContent(default, []));

    public ReadStatus Status { get; }
    public FileContainerContent ContainerContent { get; }
}
