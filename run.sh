#!/usr/bin/env bash
# Builds the game and starts it.
set -euo pipefail
cd "$(dirname "$0")"
source tools/prerequisites.sh

require_sdk
require_packages "${GAME_PACKAGES[@]}"

dotnet build src/ombrix --configuration Release --disable-build-servers --verbosity quiet
exec dotnet artifacts/bin/Ombrix/release/Ombrix.dll
