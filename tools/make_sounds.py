#!/usr/bin/env python3
"""Synthesises the game's sound effects and music loop into content/sounds (mono, 22050 Hz, 16-bit).

Run from the repository root: python3 tools/make_sounds.py
Only the standard library is used, so the output is the same on every machine.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sounds")


def tone(freq, seconds, volume=0.5, shape="sine", attack=0.005, release=0.05, slide=0.0):
    """One note with a linear attack/release envelope; slide bends the pitch by that many Hz over the note."""
    n = int(RATE * seconds)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = freq + slide * (i / max(1, n - 1))
        phase += 2 * math.pi * f / RATE
        if shape == "square":
            v = 1.0 if math.sin(phase) >= 0 else -1.0
        elif shape == "triangle":
            v = 2 / math.pi * math.asin(math.sin(phase))
        else:
            v = math.sin(phase)
        env = min(1.0, t / attack) if attack > 0 else 1.0
        left = seconds - t
        if left < release:
            env *= max(0.0, left / release)
        out.append(v * env * volume)
    return out


def noise(seconds, volume=0.5, decay=8.0, seed=1, smooth=0.0):
    """Decaying noise; smooth > 0 low-passes it (a softer, wetter sound)."""
    rnd = random.Random(seed)
    n = int(RATE * seconds)
    out = []
    last = 0.0
    for i in range(n):
        t = i / RATE
        v = rnd.uniform(-1, 1)
        last = last * smooth + v * (1 - smooth)
        out.append(last * math.exp(-decay * t) * volume)
    return out


def silence(seconds):
    return [0.0] * int(RATE * seconds)


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def write(name, samples):
    path = os.path.join(OUT, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples)
        w.writeframes(frames)


def main():
    os.makedirs(OUT, exist_ok=True)
    write("coin", seq(tone(988, 0.06, 0.4, "square"), tone(1319, 0.16, 0.4, "square", release=0.12)))
    write("cash", mix(seq(tone(1568, 0.05, 0.3), tone(2093, 0.12, 0.3)), noise(0.08, 0.15, 40, seed=2)))
    write("splash", noise(0.45, 0.6, 7, seed=3, smooth=0.6))
    write("dive", mix(tone(600, 0.35, 0.35, slide=-420, release=0.1), noise(0.35, 0.25, 6, seed=4, smooth=0.8)))
    write("bubble_pop", tone(500, 0.08, 0.5, slide=900, release=0.03))
    write("click", mix(tone(1800, 0.025, 0.4, "square", release=0.015), noise(0.02, 0.2, 80, seed=5)))
    fanfare = [523, 659, 784, 1047]
    write("level_up", seq(*[tone(f, 0.12, 0.35, "triangle", release=0.04) for f in fanfare[:-1]],
                          tone(fanfare[-1], 0.4, 0.4, "triangle", release=0.25)))
    write("purchase", seq(tone(784, 0.08, 0.35, "triangle"), tone(1175, 0.08, 0.35, "triangle"),
                          tone(1568, 0.22, 0.35, "triangle", release=0.15)))
    write("error", seq(tone(140, 0.14, 0.35, "square"), silence(0.04), tone(110, 0.2, 0.35, "square")))
    write("whoosh", noise(0.35, 0.5, 3, seed=6, smooth=0.92))
    write("fish_catch", seq(noise(0.12, 0.4, 20, seed=7, smooth=0.5), tone(660, 0.08, 0.35), tone(880, 0.18, 0.35)))
    # Four bars of a gentle arpeggio; the loop point falls on a bar line so it repeats without a seam.
    chords = [[262, 330, 392, 523], [220, 262, 330, 440], [175, 220, 262, 349], [196, 247, 294, 392]]
    notes = [tone(f, 0.25, 0.22, "sine", attack=0.01, release=0.2) for chord in chords for f in chord + chord[2:0:-1]]
    write("music_loop", seq(*notes))
    # The cave ambience: a low drone under slow drips, one loop of six seconds.
    drone = mix(tone(55, 6.0, 0.18, "triangle", attack=0.5, release=0.5), tone(82.5, 6.0, 0.1, attack=0.5, release=0.5))
    drips = seq(*[seq(silence(gap), tone(f, 0.12, 0.2, slide=-300, release=0.08))
                  for gap, f in ((0.6, 1400), (1.3, 1100), (0.9, 1650), (1.7, 1250))])
    write("cave_loop", mix(drone, drips, noise(6.0, 0.04, 0, seed=8, smooth=0.97)))
    # Three pitches of the coin, for events that pick one at random.
    for name, f in (("coin_low", 880), ("coin_mid", 988), ("coin_high", 1109)):
        write(name, seq(tone(f, 0.05, 0.4, "square"), tone(f * 4 / 3, 0.14, 0.4, "square", release=0.1)))
    # Three swim strokes that a sequenced event plays in turn.
    for i, f in enumerate((420, 360, 480), start=1):
        write("swim_%d" % i, mix(noise(0.22, 0.35, 14, seed=10 + i, smooth=0.85), tone(f, 0.18, 0.12, slide=-120, release=0.1)))


if __name__ == "__main__":
    main()
