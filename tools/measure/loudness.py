#!/usr/bin/python3
"""Prints each sound's length, peak and loudness, grouped by the role that sets its level.

Usage: /usr/bin/python3 tools/measure/loudness.py [ASSETS_DIR]

Loudness is the RMS of the loudest 400 ms window in dB below full scale (a sound shorter than the window is
measured over the whole window, silence included; a loop's window wraps round its end). The music is read from
its QOA file; "tail" is the level of a one-shot's last 50 ms under its loudest window, to show nothing is cut off.
"""
import os
import struct
import sys
import wave

import numpy as np

WINDOW = 0.4
LOOPS = {"Rain"}
ROLES = {
    "Special": {"ColorBomb", "LineVerticalHorizontal", "CandyWrap", "BoosterAward"},
    "Interface": {"Button", "Click", "CoinsPopButton", "BuyPopButton", "PopupOpen", "PopupClose", "SpinWheel"},
    "Jingle": {"ComplimentText", "StarProgressBar", "ReachedGoal", "Win", "Lose", "Sparkle", "Prize"},
    "Ambient": {"Rain"},
}


def read_wav(path):
    with wave.open(path) as w:
        data = np.frombuffer(w.readframes(w.getnframes()), dtype="<i2").astype(np.float64) / 32768
        return data.reshape(-1, w.getnchannels()), w.getframerate()


SCALE = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048]
STEPS = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7]
DEQUANT = [[int(np.sign(s * q) * np.floor(abs(s * q) + 0.5)) for q in STEPS] for s in SCALE]


def read_qoa(path):
    """Decodes a QOA file to (samples x channels, rate)."""
    data = open(path, "rb").read()
    magic, total = struct.unpack(">4sI", data[:8])
    assert magic == b"qoaf", "not a QOA file"
    at = 8
    out = []
    rate = channels = 0
    while at < len(data):
        header = int.from_bytes(data[at:at + 8], "big")
        channels = header >> 56
        rate = (header >> 32) & 0xFFFFFF
        fsamples = (header >> 16) & 0xFFFF
        at += 8
        history, weights = [], []
        for _ in range(channels):
            h = int.from_bytes(data[at:at + 8], "big")
            wt = int.from_bytes(data[at + 8:at + 16], "big")
            history.append([struct.unpack(">h", ((h >> (48 - 16 * i)) & 0xFFFF).to_bytes(2, "big"))[0] for i in range(4)])
            weights.append([struct.unpack(">h", ((wt >> (48 - 16 * i)) & 0xFFFF).to_bytes(2, "big"))[0] for i in range(4)])
            at += 16
        frame = np.zeros((fsamples, channels), dtype=np.int32)
        for start in range(0, fsamples, 20):
            for c in range(channels):
                s = int.from_bytes(data[at:at + 8], "big")
                at += 8
                sf = s >> 60
                hist, wts = history[c], weights[c]
                for i in range(start, min(start + 20, fsamples)):
                    q = (s >> (57 - 3 * (i - start))) & 7
                    pred = sum(wts[k] * hist[k] for k in range(4)) >> 13
                    dq = DEQUANT[sf][q]
                    r = max(-32768, min(32767, pred + dq))
                    frame[i, c] = r
                    delta = dq >> 4
                    for k in range(4):
                        wts[k] += -delta if hist[k] < 0 else delta
                    hist[:] = hist[1:] + [r]
        out.append(frame)
    samples = np.concatenate(out)[:total]
    return samples.astype(np.float64) / 32768, rate


def loudest(x, rate, loop):
    sq = (x ** 2).mean(axis=1)
    n = int(WINDOW * rate)
    if loop:
        sq = np.concatenate([sq, sq[:n]])
    elif len(sq) < n:
        sq = np.concatenate([sq, np.zeros(n - len(sq))])
    c = np.concatenate([[0], np.cumsum(sq)])
    return 10 * np.log10(max((c[n:] - c[:-n]).max() / n, 1e-20))


def db(v):
    return 20 * np.log10(max(v, 1e-10))


def role(name):
    base = name.split("_")[0]
    for r, names in ROLES.items():
        if base in names:
            return r
    return "Board"


def main():
    assets = sys.argv[1] if len(sys.argv) > 1 else "assets"
    folder = os.path.join(assets, "sounds")
    rows = []
    for f in sorted(os.listdir(folder)):
        name = f[:-4]
        x, rate = read_wav(os.path.join(folder, f))
        loop = name in LOOPS
        loud = loudest(x, rate, loop)
        tail = "loop" if loop else f"{10 * np.log10(max((x[-int(0.05 * rate):] ** 2).mean(), 1e-20)) - loud:6.1f}"
        rows.append((role(name), name, len(x) / rate, db(np.abs(x).max()), loud, tail, x.shape[1], rate))
    for path in [os.path.join(assets, "music", "Music.qoa"), os.path.join(assets, "music", "Music.wav")]:
        if os.path.exists(path):
            x, rate = read_qoa(path) if path.endswith(".qoa") else read_wav(path)
            rows.append(("Music", os.path.basename(path), len(x) / rate, db(np.abs(x).max()), loudest(x, rate, True), "loop", x.shape[1], rate))
    print(f"{'role':9s} {'sound':24s} {'length s':>8s} {'peak dBFS':>9s} {'loud dBFS':>9s} {'tail dB':>7s}  format")
    for r in ["Board", "Special", "Interface", "Jingle", "Ambient", "Music"]:
        for row in [x for x in rows if x[0] == r]:
            print(f"{row[0]:9s} {row[1]:24s} {row[2]:8.2f} {row[3]:9.1f} {row[4]:9.1f} {row[5]:>7s}  {row[6]} ch {row[7]} Hz")


if __name__ == "__main__":
    main()
