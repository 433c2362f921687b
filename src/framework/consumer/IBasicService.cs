namespace KV.Framework.Consumer;

/// <summary>Marks everything that a service provider can hand out.</summary>
public interface IBasicService;
