namespace CityBrawl.Engine.Audio;

/// <summary>A voice to start: its id (unique for the output's life), the clip, where in it to start, looping, and its mix.</summary>
public readonly record struct VoiceStart(int Id, AudioClip Clip, float StartTime, bool Loop, VoiceMix Mix);
