#!/usr/bin/env python3
"""Makes every sound of the game with espeak-ng, sox and oggenc.

    assets/sounds/<sound_key>.ogg   one catchphrase per character (1 to 2 s)
    assets/sounds/click.ogg, correct_1..4.ogg, incorrect_1..4.ogg, result.ogg
    assets/music/BGM.ogg            looping background tune

Needs: apt-get install espeak-ng sox libsox-fmt-all vorbis-tools
Run:   /usr/bin/python3 tools/make_sounds.py [voices|ui|music]

Everything is repeatable: sox runs with -R (fixed random seed), oggenc gets a
fixed stream serial number.
"""
import json
import os
import shutil
import subprocess
import sys
import tempfile
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOUNDS = os.path.join(ROOT, "assets", "sounds")
MUSIC = os.path.join(ROOT, "assets", "music")
RATE = 22050
SYNTH_RATE = 44100  # sox's pluck needs 44.1 kHz; results are resampled to RATE

# key: (phrase, espeak voice, pitch 0-99, words per minute, sox effects)
VOICES = {
    "acorn_knight": ("Small nut, big heart!", "en-us+m3", 60, 165, "pitch 250"),
    "alpaca_dj": ("Drop the fluff!", "en-us+m7", 40, 150, "pitch 100 echo 0.8 0.8 180 0.35"),
    "astro_snail": ("To the stars!", "en-us+f2", 55, 110, "echo 0.8 0.85 220 0.3 reverb 40"),
    "bagel_baron": ("A hole lot of class.", "en-gb-x-rp+m1", 30, 145, "pitch -150"),
    "bashful_ghost": ("Boo... if that's okay?", "en-us+whisperf", 70, 150, "tremolo 5 40 reverb 50"),
    "beanie_bean": ("Stay cozy, stay bean!", "en-us+f4", 70, 175, "pitch 150"),
    "biscuit_bot": ("Beep boop, dunk me!", "en-us+robosoft", 50, 160, "echo 0.8 0.9 6 0.6 tremolo 35 30"),
    "boogie_frog": ("Ribbit and groove!", "en-us+croak", 30, 165, "chorus 0.7 0.9 55 0.4 0.25 2 -t"),
    "bubble_cod": ("Blub blub hooray!", "en-us+f1", 80, 165, "pitch 300 tremolo 14 50"),
    "butter_cow": ("Moooo! Spread the joy!", "en-us+m6", 20, 170, "pitch -200"),
    "cactus_hugs": ("Free hugs, soft spikes!", "en-us+f5", 65, 170, "pitch 100 reverb 30"),
    "candy_comet": ("Sweet wishes incoming!", "en-us+f3", 80, 185, "pitch 250 phaser 0.8 0.74 3 0.4 0.5 -t"),
    "chef_pickle": ("Oui oui, crunch crunch!", "fr+m4", 50, 160, "pitch 100"),
    "chilly_cone": ("Brrr! Stay cool, friend!", "en-us+f2", 60, 175, "tremolo 18 45"),
    "circus_cat": ("Ta-da! Meow-velous!", "en-us+Annie", 70, 160, "pitch 200"),
    "clam_crooner": ("Shell we sing?", "en-us+m1", 30, 115, "chorus 0.6 0.9 50 0.4 0.25 2 -s reverb 60"),
    "cloud_napper": ("Five more minutes...", "en-us+m5", 30, 105, "lowpass 2800 reverb 50"),
    "cosmo_hamster": ("Wheel of destiny!", "en-us+Tweaky", 90, 190, "pitch 400 echo 0.8 0.8 120 0.3"),
    "crumpet_crab": ("Pinch of butter, please!", "en-gb-x-rp+f1", 60, 180, "pitch 100"),
    "cupcake_yeti": ("Frosting is my snow!", "en-us+m7", 10, 150, "pitch -400 reverb 40"),
    "dapper_dino": ("Roar, but politely.", "en-gb-x-rp+m3", 40, 150, "pitch -100"),
    "dizzy_donut": ("Round and round we go!", "en-us+f3", 75, 200, "pitch 150 flanger 0 3 0 70 2 sine"),
    "echo_bat": ("Hello!", "en-us+f4", 85, 160, "pitch 300 echo 0.8 0.9 420 0.45 840 0.25"),
    "fizzy_fox": ("Pop goes the fun!", "en-us+m4", 60, 180, "pitch 150 chorus 0.7 0.9 45 0.4 0.3 2 -t"),
    "giggle_goose": ("Honk! Hee hee hee!", "en-us+f1", 90, 190, "pitch 200 tremolo 8 30"),
    "gummy_golem": ("Squishy but mighty!", "en-us+m3", 10, 135, "pitch -500 tremolo 4 30 reverb 30"),
    "hoppy_teapot": ("Time for a hop of tea!", "en-gb+f2", 65, 185, "pitch 100"),
    "hula_hippo": ("Shake it, splash it!", "en-us+m6", 35, 165, "pitch -150 chorus 0.7 0.9 55 0.4 0.25 2 -t"),
    "igloo_gus": ("Come in, it's cool!", "en-us+m2", 45, 160, "reverb 70"),
    "inkwell_squid": ("Let me draw you a smile!", "en-us+Alicia", 60, 185, "flanger 0 2 0 60 1 sine"),
    "jelly_jiggles": ("Wobble wobble!", "en-us+f4", 70, 165, "tremolo 9 70"),
    "kiwi_karate": ("Hi-ya! Kiwi power!", "en-us+m7", 70, 185, "pitch 150 overdrive 5"),
    "lolly_llama": ("No drama, just llama!", "en-us+f5", 50, 175, "chorus 0.7 0.9 55 0.4 0.25 2 -t"),
    "mochi_mole": ("Dig it!", "en-us+m1", 60, 140, "pitch 200 lowpass 3500"),
    "mushroom_mayor": ("Vote for fun-gi!", "en-gb-x-rp+m2", 35, 145, "echo 0.8 0.8 90 0.3"),
    "noodle_monk": ("Slurp with purpose.", "en-us+m5", 20, 115, "pitch -200 reverb 80"),
    "octo_barista": ("Eight coffees, coming up!", "en-us+f3", 60, 200, ""),
    "pancake_pup": ("Woof! Stack the love!", "en-us+Andy", 80, 180, "pitch 250"),
    "pineapple_punk": ("Sweet and spiky!", "en-us+m2", 40, 180, "pitch 100 overdrive 15"),
    "queen_quiche": ("Bow to the crust!", "en-gb-x-rp+f4", 55, 140, "reverb 40"),
    "radish_rocker": ("Turnip the volume!", "en-us+m3", 40, 180, "overdrive 12 echo 0.8 0.8 100 0.3"),
    "robo_raccoon": ("Recycling is my jam!", "en-us+robosoft3", 50, 170, "echo 0.8 0.9 8 0.5"),
    "star_sprinkle": ("Make a wish on me!", "en-us+f2", 85, 165, "pitch 200 chorus 0.6 0.9 50 0.4 0.25 2 -t reverb 40"),
    "sushi_sumo": ("Roll with it!", "en-us+m6", 15, 140, "pitch -250"),
    "taco_turtle": ("Shell yeah, tacos!", "en-us+m1", 40, 145, ""),
    "teacup_tiger": ("Tiny roar, big purr!", "en-us+f1", 75, 175, "pitch 200 tremolo 25 20"),
    "ukulele_unicorn": ("Strum a rainbow!", "en-us+f5", 80, 165, "pitch 150 chorus 0.6 0.9 50 0.4 0.25 2 -t"),
    "veggie_vampire": ("I want your salad!", "en-us+m3", 25, 150, "pitch -200 reverb 50"),
    "waffle_walrus": ("Syrup with everything!", "en-us+m2", 25, 165, "pitch -250"),
    "xeno_bloop": ("Take me to your snacks!", "en-us+klatt3", 60, 180, "pitch 600 flanger 0 2 0 71 0.5 sine"),
    "yodel_yam": ("Yodel-ay-hee-yam!", "en-us+m4", 70, 170, "echo 0.8 0.9 300 0.4 600 0.2"),
    "zappy_zucchini": ("Charged with greens!", "en-us+Tweaky", 70, 200, "pitch 100 tremolo 60 40 overdrive 6"),
    "zen_zebra": ("Breathe in, stripe out.", "en-us+m1", 30, 125, "reverb 80"),
}

MAX_LEN = 1.9
MIN_LEN = 1.05


def run(cmd):
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)


def sox(*args):
    run(["sox", "-R", "-V1"] + [str(a) for a in args])


def duration(path):
    out = subprocess.run(["soxi", "-D", path], check=True, capture_output=True, text=True).stdout
    return float(out.strip())


def encode(wav, out, quality):
    serial = zlib.crc32(os.path.basename(out).encode()) & 0x7FFFFFFF
    pcm16 = wav[:-4] + "_16.wav"
    sox(wav, "-b", 16, pcm16)
    run(["oggenc", "-Q", "-q", str(quality), "-s", str(serial), "-o", out, pcm16])


# ---------------------------------------------------------------- voices
def make_voice(key, tmp):
    phrase, voice, pitch, wpm, fx = VOICES[key]
    raw = os.path.join(tmp, key + "_raw.wav")
    run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(wpm), "-a", "160", "-w", raw, phrase])
    shaped = os.path.join(tmp, key + "_fx.wav")
    # trim leading/trailing silence, then the character's effects
    sox(raw, "-r", RATE, "-c", 1, shaped, "silence", 1, 0.01, "0.5%", "reverse", "silence", 1, 0.01, "0.5%", "reverse",
        *fx.split())
    length = duration(shaped)
    fitted = os.path.join(tmp, key + "_fit.wav")
    if length > MAX_LEN:
        sox(shaped, fitted, "tempo", "-s", f"{length / MAX_LEN:.4f}")
    else:
        shutil.copy(shaped, fitted)
    final = os.path.join(tmp, key + ".wav")
    length = duration(fitted)
    pad = max(0.0, MIN_LEN - length)
    sox(fitted, final, "pad", 0.02, f"{pad + 0.03:.3f}", "fade", "t", 0.01, "-0", 0.06, "norm", -2)
    out = os.path.join(SOUNDS, key + ".ogg")
    encode(final, out, 1)
    return out, duration(final)


# ---------------------------------------------------------------- interface sounds
NOTES = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3, "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}


def freq(note):
    name, octave = note[:-1], int(note[-1])
    return 440.0 * 2 ** ((NOTES[name] + 12 * (octave - 4)) / 12)


def tone(path, seconds, wave, f, vol=0.5, fade_out=None, extra=()):
    fade_out = seconds * 0.8 if fade_out is None else fade_out
    sox("-r", SYNTH_RATE, "-c", 1, "-n", path, "synth", f"{seconds}", wave, f, "fade", "t", 0.005, seconds, fade_out,
        "vol", vol, *extra)


def sequence(path, tmp, notes, wave="pluck", vol=0.5, gap=0.0, extra=()):
    """notes: list of (note or list of notes for a chord, seconds)."""
    parts = []
    for i, (n, sec) in enumerate(notes):
        chord = n if isinstance(n, list) else [n]
        files = []
        for j, m in enumerate(chord):
            f = os.path.join(tmp, f"{os.path.basename(path)}_{i}_{j}.wav")
            tone(f, sec, wave, f"{freq(m):.2f}", vol / max(1, len(chord)) ** 0.5)
            files.append(f)
        part = os.path.join(tmp, f"{os.path.basename(path)}_{i}.wav")
        if len(files) > 1:
            sox("-m", *files, part)
        else:
            shutil.copy(files[0], part)
        parts.append(part)
        if gap:
            g = os.path.join(tmp, f"{os.path.basename(path)}_{i}_gap.wav")
            sox("-r", SYNTH_RATE, "-c", 1, "-n", g, "trim", 0, gap)
            parts.append(g)
    sox(*parts, path, *extra)


def make_ui(tmp):
    outs = []

    def done(name, wav, norm=-3):
        final = os.path.join(tmp, name + "_final.wav")
        sox(wav, "-r", RATE, final, "norm", norm, "fade", "t", 0, "-0", 0.02)
        out = os.path.join(SOUNDS, name + ".ogg")
        encode(final, out, 2)
        outs.append((out, duration(final)))

    w = os.path.join(tmp, "click.wav")
    sox("-r", RATE, "-c", 1, "-n", w, "synth", 0.05, "sine", "2000-700", "fade", "t", 0.001, 0.05, 0.045, "vol", 0.6)
    done("click", w, -4)

    w = os.path.join(tmp, "correct_1.wav")
    sequence(w, tmp, [("C5", 0.1), ("E5", 0.1), ("G5", 0.1), ("C6", 0.45)], "pluck", extra=("pad", 0, 0.3, "reverb", 30))
    done("correct_1", w)
    w = os.path.join(tmp, "correct_2.wav")
    sequence(w, tmp, [("G5", 0.16), (["C6", "E6"], 0.6)], "sine", extra=("pad", 0, 0.3, "reverb", 40))
    done("correct_2", w)
    w = os.path.join(tmp, "correct_3.wav")
    sequence(w, tmp, [("C6", 0.06), ("D6", 0.06), ("E6", 0.06), ("G6", 0.06), ("A6", 0.06), ("C7", 0.4)], "triangle",
             extra=("pad", 0, 0.3, "reverb", 50))
    done("correct_3", w)
    w = os.path.join(tmp, "correct_4.wav")
    sequence(w, tmp, [(["E5", "G5"], 0.14), (["G5", "C6"], 0.14), (["C5", "E5", "G5", "C6"], 0.5)], "pluck",
             extra=("pad", 0, 0.3, "reverb", 30))
    done("correct_4", w)

    w = os.path.join(tmp, "incorrect_1.wav")
    sox("-r", RATE, "-c", 1, "-n", w, "synth", 0.35, "sine", "260-90", "fade", "t", 0.005, 0.35, 0.25, "vol", 0.7)
    done("incorrect_1", w)
    w = os.path.join(tmp, "incorrect_2.wav")
    sequence(w, tmp, [("D3", 0.14), ("C#3", 0.3)], "square", vol=0.35, gap=0.06, extra=("lowpass", 900))
    done("incorrect_2", w, -5)
    w = os.path.join(tmp, "incorrect_3.wav")
    sequence(w, tmp, [("G4", 0.2), ("F#4", 0.2), ("F4", 0.2), ("E4", 0.45)], "triangle", vol=0.5,
             extra=("tremolo", 6, 30, "lowpass", 2500))
    done("incorrect_3", w, -4)
    w = os.path.join(tmp, "incorrect_4.wav")
    sox("-r", RATE, "-c", 1, "-n", w, "synth", 0.5, "sine", "420-140", "tremolo", 18, 60, "fade", "t", 0.005, 0.5, 0.3,
        "vol", 0.6)
    done("incorrect_4", w, -4)

    w = os.path.join(tmp, "result.wav")
    fan = [("G4", 0.12), ("C5", 0.12), ("E5", 0.12), ("G5", 0.24), ("E5", 0.12), ("G5", 0.5),
           (["C5", "E5", "G5", "C6"], 0.85)]
    lead = os.path.join(tmp, "result_lead.wav")
    sequence(lead, tmp, fan, "square", vol=0.35, extra=("lowpass", 3000))
    bell = os.path.join(tmp, "result_bell.wav")
    sequence(bell, tmp, fan, "pluck", vol=0.5)
    sox("-m", lead, bell, w, "pad", 0, 0.4, "reverb", 40)
    done("result", w)
    return outs


# ---------------------------------------------------------------- music
BPM = 120
BEAT = 60.0 / BPM
MRATE = SYNTH_RATE
E8 = int(MRATE * BEAT / 2)  # samples in an eighth note

PROGRESSION = [("C", ["C4", "E4", "G4"], "C2"), ("G", ["B3", "D4", "G4"], "G1"),
               ("Am", ["C4", "E4", "A4"], "A1"), ("F", ["C4", "F4", "A4"], "F1")]

# melody in eighths; "-" holds the previous note, "." is a rest
MELODY_A = ("E5 - G5 - C6 - G5 - | D5 - G5 - B5 - G5 A5 | C5 - E5 - A5 - G5 E5 | F5 - A5 - C6 - A5 G5 |"
            "E5 G5 C6 G5 E5 - D5 C5 | D5 - B4 - D5 G5 - . | E5 - C5 - E5 A5 - G5 | F5 E5 D5 C5 D5 - - . |")
MELODY_B = ("G5 - E5 G5 C6 - . G5 | B5 - G5 B5 D6 - . B5 | C6 - A5 C6 E6 - D6 C6 | A5 - F5 A5 C6 - . . |"
            "G5 E5 G5 C6 B5 - G5 - | D6 - B5 G5 A5 - B5 - | C6 - B5 A5 E5 - A5 C6 | C6 - - - . . . . |")


def parse_melody(text):
    steps = [t for t in text.replace("|", " ").split() if t]
    notes = []
    for t in steps:
        if t == "-" and notes:
            notes[-1][1] += 1
        elif t == "." or t == "-":
            notes.append([None, 1])
        else:
            notes.append([t, 1])
    return notes


def mtone(cache, tmp, wave, f, n8, vol, fade=None, extra=()):
    key = (wave, round(f, 2) if f else 0, n8, vol, fade, tuple(extra))
    if key in cache:
        return cache[key]
    path = os.path.join(tmp, f"m{len(cache)}.wav")
    samples = n8 * E8
    if f is None:
        sox("-r", MRATE, "-c", 1, "-n", path, "trim", 0, f"{samples}s")
    else:
        fo = fade if fade is not None else samples * 0.9 / MRATE
        sox("-r", MRATE, "-c", 1, "-n", path, "synth", f"{samples}s", wave, f"{f:.3f}", "vol", vol, *extra,
            "fade", "t", 0.004, f"{samples}s", f"{fo:.4f}")
    cache[key] = path
    return path


def concat(parts, out):
    # sox accepts long argument lists; chunk to be safe
    chunks = []
    for i in range(0, len(parts), 200):
        c = out + f".part{i}.wav"
        sox(*parts[i:i + 200], c)
        chunks.append(c)
    if len(chunks) == 1:
        shutil.move(chunks[0], out)
    else:
        sox(*chunks, out)


def make_music(tmp):
    cache = {}
    bars = 16
    # bass: root and octave bounce in eighths
    bass = []
    for b in range(bars):
        _, _, root = PROGRESSION[b % 4]
        f = freq(root)
        for k in range(8):
            bass.append(mtone(cache, tmp, "pluck", f * (2 if k % 4 == 2 else 1), 1, 0.55))
    # chord stabs on the off-beats
    chords = []
    for b in range(bars):
        _, notes, _ = PROGRESSION[b % 4]
        for k in range(8):
            if k % 2 == 1:
                key = ("chord", b % 4)
                if key not in cache:
                    files = [mtone(cache, tmp, "triangle", freq(n), 1, 0.22, fade=0.18) for n in notes]
                    path = os.path.join(tmp, f"chord{b % 4}.wav")
                    sox("-m", *files, path)
                    cache[key] = path
                chords.append(cache[key])
            else:
                chords.append(mtone(cache, tmp, "sine", None, 1, 0))
    # melody: A then B
    melody = []
    for text in (MELODY_A, MELODY_B):
        for n, length in parse_melody(text):
            f = freq(n) if n else None
            melody.append(mtone(cache, tmp, "square", f, length, 0.16, extra=("lowpass", 2600)))
    # an octave-up bell doubles the melody in the second half
    bell = [mtone(cache, tmp, "sine", None, 64, 0)]
    for n, length in parse_melody(MELODY_B):
        f = freq(n) * 2 if n else None
        bell.append(mtone(cache, tmp, "pluck", f, length, 0.18))
    # drums: kick on 1 and 3, snare on 2 and 4, hats on the eighths
    kick = os.path.join(tmp, "kick.wav")
    sox("-r", MRATE, "-c", 1, "-n", kick, "synth", f"{E8}s", "sine", "150-45", "vol", 0.9, "fade", "t", 0, f"{E8}s",
        0.16)
    snare = os.path.join(tmp, "snare.wav")
    sox("-r", MRATE, "-c", 1, "-n", snare, "synth", f"{E8}s", "noise", "vol", 0.35, "highpass", 900, "fade", "t", 0.002,
        f"{E8}s", 0.2)
    hat = os.path.join(tmp, "hat.wav")
    sox("-r", MRATE, "-c", 1, "-n", hat, "synth", f"{E8}s", "noise", "vol", 0.12, "highpass", 6000, "fade", "t", 0.002,
        f"{E8}s", 0.2)
    kick_hat = os.path.join(tmp, "kick_hat.wav")
    sox("-m", kick, hat, kick_hat)
    snare_hat = os.path.join(tmp, "snare_hat.wav")
    sox("-m", snare, hat, snare_hat)
    drums = []
    for b in range(bars):
        for k in range(8):
            drums.append(kick_hat if k in (0, 4) else snare_hat if k in (2, 6) else hat)

    tracks = {}
    for name, parts in (("bass", bass), ("chords", chords), ("melody", melody), ("bell", bell), ("drums", drums)):
        path = os.path.join(tmp, f"track_{name}.wav")
        concat(parts, path)
        tracks[name] = path
    total = bars * 8 * E8
    mix = os.path.join(tmp, "mix.wav")
    sox("-m", "-v", 1.0, tracks["bass"], "-v", 0.9, tracks["chords"], "-v", 1.0, tracks["melody"],
        "-v", 0.5, tracks["bell"], "-v", 0.8, tracks["drums"], mix, "gain", -6)
    # add a little room; fold the reverb tail back onto the start so the loop is seamless
    padded = os.path.join(tmp, "padded.wav")
    sox(mix, padded, "pad", 0, 2, "reverb", 25, 50, 60)
    head = os.path.join(tmp, "head.wav")
    tail = os.path.join(tmp, "tail.wav")
    sox(padded, head, "trim", 0, f"{total}s")
    sox(padded, tail, "trim", f"{total}s")
    tail_pad = os.path.join(tmp, "tail_pad.wav")
    sox(tail, tail_pad, "pad", 0, f"{total - (2 * MRATE)}s")
    looped = os.path.join(tmp, "looped.wav")
    sox("-m", "-v", 1, head, "-v", 1, tail_pad, looped, "trim", 0, f"{total}s", "norm", -4)
    os.makedirs(MUSIC, exist_ok=True)
    out = os.path.join(MUSIC, "BGM.ogg")
    encode(looped, out, 1)
    return out, duration(looped)


def main():
    what = sys.argv[1:] or ["voices", "ui", "music"]
    os.makedirs(SOUNDS, exist_ok=True)
    with open(os.path.join(ROOT, "assets", "catalogue", "characters.json"), encoding="utf-8") as f:
        keys = [e["SoundKey"] for e in json.load(f)]
    missing = [k for k in keys if k not in VOICES]
    if missing:
        sys.exit("no voice for: " + ", ".join(missing))
    with tempfile.TemporaryDirectory() as tmp:
        if "voices" in what:
            for k in keys:
                out, d = make_voice(k, tmp)
                print(f"{d:5.2f}s  {os.path.getsize(out) // 1024:3d} KB  {out}")
        if "ui" in what:
            for out, d in make_ui(tmp):
                print(f"{d:5.2f}s  {os.path.getsize(out) // 1024:3d} KB  {out}")
        if "music" in what:
            out, d = make_music(tmp)
            print(f"{d:5.2f}s  {os.path.getsize(out) // 1024:3d} KB  {out}")


if __name__ == "__main__":
    main()
