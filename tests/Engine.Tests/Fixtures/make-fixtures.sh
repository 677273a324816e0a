#!/bin/sh
# Makes the media fixtures of the engine tests. Needs Debian's imagemagick, sox and ffmpeg
# (apt-get install -y imagemagick sox ffmpeg). Run from this folder; the outputs are committed.
set -e
# SampleText.json beside these is written by hand: the embedded text resource of the resource tests.

# 2×2 picture: top row red, lime; bottom row blue, transparent. Tells the row order and RGBA apart.
convert -size 2x2 xc:none -fill red -draw 'point 0,0' -fill lime -draw 'point 1,0' \
        -fill blue -draw 'point 0,1' -define png:exclude-chunks=date,time PNG32:quad.png

# 16×8 JPG, left half red, right half blue (JPG is lossy: tests compare roughly).
convert -size 8x8 xc:red -size 8x8 xc:blue +append -quality 95 halves.jpg

# 4×3 GIF of three frames (red, lime, blue) shown 0.1 s, 0.2 s and 0.3 s.
convert -size 4x3 -delay 10 xc:red -delay 20 xc:lime -delay 30 xc:blue -loop 0 frames.gif

# A picture one pixel wider than the engine takes (4097×1).
convert -size 4097x1 xc:white -define png:exclude-chunks=date,time PNG24:too-wide.png

# A GIF of 601 one-pixel frames, one more than the engine takes.
convert -size 1x1 -delay 1 $(yes xc:red | head -n 601) many-frames.gif

# A 440 Hz tone at half volume: 0.1 s of 8 kHz mono 16-bit WAV; 0.5 s of 22 kHz stereo OGG (Vorbis)
# and of 22 kHz mono MP3.
sox -n -r 8000 -c 1 -b 16 tone.wav synth 0.1 sine 440 vol 0.5
sox -n -r 22050 -c 2 tone.ogg synth 0.5 sine 440 vol 0.5
ffmpeg -loglevel error -y -f lavfi -i "sine=frequency=440:sample_rate=22050:duration=0.5" -af volume=4 -ac 1 -c:a libmp3lame -b:a 32k tone.mp3

# GIFs of two and four 4096×4096 single-colour frames, about 23 KB and 46 KB (hostile/gifbomb.py).
python3 hostile/gifbomb.py 2 hostile/gifbomb-2.gif
python3 hostile/gifbomb.py 4 hostile/gifbomb-4.gif

# The other kinds of PNG and JPG the picture decoder meets: a progressive, a grey and a CMYK JPG
# (left half light or red, right half dark or blue); an interlaced 9×9 PNG (left five columns red,
# the rest clear), a palette PNG (left half lime, right half clear) and a 16-bit PNG (right half blue).
convert -size 8x8 xc:red -size 8x8 xc:blue +append -quality 95 -interlace Plane progressive.jpg
convert -size 8x8 xc:white -size 8x8 xc:black +append -colorspace Gray -quality 95 grey.jpg
convert -size 8x8 xc:red -size 8x8 xc:blue +append -colorspace CMYK -quality 95 cmyk.jpg
convert -size 9x9 xc:none -fill red -draw 'rectangle 0,0 4,8' -interlace PNG -define png:exclude-chunks=date,time PNG32:interlaced.png
convert -size 4x4 xc:none -fill lime -draw 'rectangle 0,0 1,3' -define png:exclude-chunks=date,time PNG8:palette.png
convert -size 4x4 xc:none -fill blue -draw 'rectangle 2,0 3,3' -define png:exclude-chunks=date,time PNG64:deep.png
