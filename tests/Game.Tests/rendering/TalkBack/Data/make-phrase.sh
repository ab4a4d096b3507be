#!/bin/sh
# Makes the spoken test phrase the talk-back tests record (needs espeak-ng).
set -e
cd "$(dirname "$0")"
espeak-ng -v en -s 140 -a 150 -w phrase.wav "Hello Quib, can you say this back to me?"
