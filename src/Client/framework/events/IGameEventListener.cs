namespace Client.Framework.Events;

// What a channel calls when it is raised. The listener components implement these.

public interface IGameEventListener
{
    void OnEventRaised();
}

public interface IGameEventListener<in T>
{
    void OnEventRaised(T value);
}

public interface IGameEventListener<in T1, in T2>
{
    void OnEventRaised(T1 value1, T2 value2);
}

public interface IGameEventListener<in T1, in T2, in T3>
{
    void OnEventRaised(T1 value1, T2 value2, T3 value3);
}

public interface IGameEventListener<in T1, in T2, in T3, in T4>
{
    void OnEventRaised(T1 value1, T2 value2, T3 value3, T4 value4);
}
