/*
 * Direction of a resource flow; default(ResourceFlowType) is Undefined, neither Source nor Sink.
 */
namespace Aquashore.Ads;

public enum ResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
