"""16-bit mono PCM WAV writing and reading."""

import math
import wave
from array import array

FULL_SCALE = 32768.0
# Peak level of every written clip: -1 dBFS, leaving headroom for resampling.
PEAK_DBFS = -1.0


def to_pcm(x):
    """Scale a float buffer so its peak sits at PEAK_DBFS, then quantise."""
    p = max((abs(v) for v in x), default=0.0)
    if p == 0.0:
        return array('h', bytes(2 * len(x)))
    g = 10.0 ** (PEAK_DBFS / 20.0) * 32767.0 / p
    return array('h', (int(round(v * g)) for v in x))


def write(path, x, sr):
    pcm = to_pcm(x)
    if pcm.itemsize != 2:
        raise RuntimeError('array("h") is not 16-bit on this platform')
    data = pcm.tobytes() if _little_endian() else _swapped(pcm)
    with wave.open(str(path), 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(data)


def read(path):
    """Return (sample rate, samples as array('h')) of a mono 16-bit file."""
    with wave.open(str(path), 'rb') as w:
        if w.getnchannels() != 1 or w.getsampwidth() != 2:
            raise ValueError(f'{path}: not 16-bit mono')
        sr = w.getframerate()
        raw = w.readframes(w.getnframes())
    pcm = array('h')
    pcm.frombytes(raw)
    if not _little_endian():
        pcm.byteswap()
    return sr, pcm


def dbfs(v):
    return 20.0 * math.log10(v / FULL_SCALE) if v > 0 else float('-inf')


def _little_endian():
    import sys
    return sys.byteorder == 'little'


def _swapped(pcm):
    c = array('h', pcm)
    c.byteswap()
    return c.tobytes()
